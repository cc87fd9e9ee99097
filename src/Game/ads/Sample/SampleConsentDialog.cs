/*
 * Asks the player for ad consent and passes the choice on as a number. Create builds the whole
 * card once, hidden; Open stores the caller's callback and shows it; each of the three buttons
 * ends in Finish, which hides the card and delivers the answer. The dialog stores nothing itself:
 * SampleConsentSdk saves the answer and decides when the form is shown.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.UI;
using static Bricktown.Game.UI.UiKit;

namespace Bricktown.Game.Ads.Sample;

/// <summary>
/// The consent form in the window: a modal card above the game's screens and the banner (below a full-screen ad)
/// with "Consent", "Do not consent" and a close button that answers nothing. It belongs to the
/// play scene and goes with it.
/// </summary>
public sealed class SampleConsentDialog : Component
{
    /// <summary>
    /// Must stay above SampleAdScreens.BannerCanvasOrder (80) and below SampleAdScreens.CanvasOrder
    /// (100).
    /// </summary>
    public const int CanvasOrder = 90;

    /// <summary>
    /// The caller waiting for an answer; null while no question is open.
    /// </summary>
    private Action<int>? _onAnswer;

    public static SampleConsentDialog Create()
    {
        var root = new GameObject("ConsentDialog");
        root.AddComponent<RectTransform>();
        root.AddComponent(new Canvas { SortOrder = CanvasOrder });
        var dialog = root.AddComponent<SampleConsentDialog>();

        var shade = Stretched("ConsentShade", root.Transform);
        Blocker(shade, UiColors.Shade);
        var card = Placed("ConsentCard", shade.Transform, new Vector2(0.5f, 0.5f), new Vector2(1160, 640), Vector2.Zero);
        Panel(card, UiColors.Modal, 34, shadow: true);
        IconChild("Icon", Placed("IconHolder", card.Transform, new Vector2(0.5f, 1), new Vector2(90, 90), new Vector2(0, -80)).Transform, "lock", 80, UiColors.Accent);
        Line(card.Transform, "Title", "Your privacy", 56, UiColors.Text, -170);
        Line(card.Transform, "Line1", "This game shows ads and measures how they are seen.", 32, UiColors.Text, -250);
        Line(card.Transform, "Line2", "May our partners use data from this device for that?", 32, UiColors.Text, -295);
        Line(card.Transform, "Line3", "You can play either way.", 32, UiColors.Text, -340);
        Line(card.Transform, "Line4", "A sample form: nothing leaves this computer.", 26, UiColors.TextDim, -395);

        var agree = TextButton("ConsentAcceptButton", card.Transform, "Consent", new Vector2(0.5f, 0), new Vector2(420, 100), new Vector2(-230, 100), UiColors.Good, 40);
        var refuse = TextButton("ConsentDeclineButton", card.Transform, "Do not consent", new Vector2(0.5f, 0), new Vector2(420, 100), new Vector2(230, 100), UiColors.PanelLight, 40);
        var close = IconButton("ConsentCloseButton", card.Transform, "close", new Vector2(1, 1), new Vector2(-60, -60), 80, UiColors.PanelLight);
        // The agreed and declined answers are 1 and 2, so the close button's 0 can't be mistaken
        // for either, and the SDK skips saving when it gets 0.
        agree.OnClick.AddListener(() => dialog.Finish(SampleConsentSdk.AnswerAgreed), root);
        refuse.OnClick.AddListener(() => dialog.Finish(SampleConsentSdk.AnswerDeclined), root);
        close.OnClick.AddListener(() => dialog.Finish(0), root);
        root.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The box is 16 units taller than the text size, so the 56 title gets a height of 72. A more
    /// negative y places the line lower on the card.
    /// </summary>
    private static void Line(Transform parent, string name, string text, float size, Color color, float y) =>
        Label(Placed(name, parent, new Vector2(0.5f, 1), new Vector2(1100, size + 16), new Vector2(0, y)), text, size, color);

    /// <summary>Shows the dialog; the action gets the answer, or 0 when the player closed it without one.</summary>
    public void Open(Action<int> onAnswer)
    {
        _onAnswer = onAnswer;
        GameObject.SetActive(true);
    }

    private void Finish(int answer)
    {
        // Only the first button press counts; once the card is hidden, further presses end here.
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        // The field is emptied before the call, so the callback may open the dialog again without
        // losing its new callback.
        var done = _onAnswer;
        _onAnswer = null;
        done?.Invoke(answer);
    }
}
