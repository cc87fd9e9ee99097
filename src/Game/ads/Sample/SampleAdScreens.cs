/*
 * Builds and drives the two drawing surfaces of the sample ads. Shared creates both canvases on
 * first use and hands the same SampleAdScreens back while it still belongs to the current runtime.
 * A caller puts a full-screen ad up with SampleFullScreenAd.Open, whose CountDown sequence either
 * marks the reward as earned or reveals the close button; Close then hides the ad and reports back
 * through the callbacks given to Open. The banner is only built here, hidden, and other classes
 * show it and listen for its clicks.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.UI;
using Bricktown.Game.UI;
using static Bricktown.Game.UI.UiKit;

namespace Bricktown.Game.Ads.Sample;

/// <summary>
/// The kind decides how Open behaves: Interstitial can hold back the close button, Rewarded counts
/// towards a reward but may be closed at any time, and AppOpen runs no countdown.
/// </summary>
public enum SampleAdKind { Interstitial, Rewarded, AppOpen }

/// <summary>
/// Where the sample networks draw, kept for the whole run: the full-screen ad on a canvas above
/// everything, the banner strip on one above the game's screens but below the consent form. Both
/// say plainly that they are samples.
/// </summary>
public sealed class SampleAdScreens : Component
{
    /// <summary>
    /// SampleConsentDialog.CanvasOrder is 90 and has to stay between these two, giving banner 80,
    /// consent form 90, full-screen ad 100.
    /// </summary>
    public const int CanvasOrder = 100, BannerCanvasOrder = 80;

    public SampleFullScreenAd? FullScreen { get; private set; }
    public Button? Banner { get; private set; }

    /// <summary>
    /// Static, so it can outlive the runtime that made it; read it through Shared, which checks
    /// that first.
    /// </summary>
    private static SampleAdScreens? _shared;

    /// <summary>The screens of the running game, made on first use; every sample network draws on the same ones.</summary>
    public static SampleAdScreens Shared
    {
        get
        {
            // Rebuilds in three cases: nothing was made yet, the engine object has been destroyed,
            // or it belongs to an earlier runtime. Without the last test a second run in the same
            // process would draw on the first run's objects.
            if (_shared == null || !EngineObject.Exists(_shared) || _shared.GameObject.Runtime != Runtime.Current) _shared = Create();
            return _shared;
        }
    }

    private static SampleAdScreens Create()
    {
        var root = new GameObject("SampleAds");
        root.AddComponent<RectTransform>();
        root.AddComponent(new Canvas { SortOrder = CanvasOrder });
        root.DontDestroyOnLoad();
        var screens = root.AddComponent<SampleAdScreens>();
        screens.FullScreen = BuildFullScreen(root.Transform);
        // The banner needs a root of its own because a canvas carries one sort order, and the
        // consent form must fit between the two. Being a separate root, it also needs its own
        // DontDestroyOnLoad call.
        var bannerRoot = new GameObject("SampleBannerCanvas");
        bannerRoot.AddComponent<RectTransform>();
        bannerRoot.AddComponent(new Canvas { SortOrder = BannerCanvasOrder });
        bannerRoot.DontDestroyOnLoad();
        screens.Banner = BuildBanner(bannerRoot.Transform);
        return screens;
    }

    private static SampleFullScreenAd BuildFullScreen(Transform parent)
    {
        var root = Stretched("SampleFullScreenAd", parent);
        Blocker(root, new Color(0.02f, 0.03f, 0.06f, 0.96f));
        var ad = root.AddComponent<SampleFullScreenAd>();

        var card = Placed("AdCard", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(1180, 700), Vector2.Zero);
        Panel(card, UiColors.Modal, 34, shadow: true);
        var art = Placed("AdArt", card.Transform, new Vector2(0.5f, 1), new Vector2(1120, 360), new Vector2(0, -30), new Vector2(0.5f, 1));
        Picture(art, MenuArt.Sky, Color.White);
        var skyline = Placed("Skyline", art.Transform, new Vector2(0.5f, 0), new Vector2(1120, 200), Vector2.Zero, new Vector2(0.5f, 0));
        Picture(skyline, MenuArt.Skyline(41, 1024, 180), new Color(0.95f, 0.55f, 0.25f, 0.9f));
        var title = Placed("AdTitle", art.Transform, new Vector2(0.5f, 1), new Vector2(1000, 110), new Vector2(0, -70));
        Label(title, "SAMPLE AD", 96, UiColors.Text);

        var badge = Placed("AdBadge", card.Transform, new Vector2(0, 1), new Vector2(96, 52), new Vector2(80, -70));
        Panel(badge, UiColors.Select, 12, raycast: false);
        TextChild("Text", badge.Transform, "AD", 32, UiColors.Modal);

        // Created blank: Open writes the caption for the kind, and CountDown fills the status line
        // below it.
        ad.kindText = Label(Placed("AdKind", card.Transform, new Vector2(0.5f, 0), new Vector2(1000, 60), new Vector2(0, 205)), "", 46, UiColors.Text);
        Label(Placed("AdNote", card.Transform, new Vector2(0.5f, 0), new Vector2(1100, 50), new Vector2(0, 140)),
            "From the local sample network: nothing is sent or received.", 30, UiColors.TextDim);
        ad.statusText = Label(Placed("AdStatus", card.Transform, new Vector2(0.5f, 0), new Vector2(1000, 60), new Vector2(0, 55)), "", 40, UiColors.Accent);

        var close = IconButton("CloseAdButton", root.Transform, "close", new Vector2(1, 1), new Vector2(-80, -80), 110, UiColors.PanelLight);
        close.OnClick.AddListener(ad.Close, root);
        ad.closeButton = close.GameObject;
        // Starts inactive, so IsOpen is false until the first Open.
        root.SetActive(false);
        return ad;
    }

    private static Button BuildBanner(Transform parent)
    {
        var banner = Placed("SampleBanner", parent, new Vector2(1, 0.5f), new Vector2(440, 96), new Vector2(-12, 0), new Vector2(1, 0.5f));
        var button = Button(banner, new Color(0.98f, 0.95f, 0.86f, 1f), 16);
        var badge = Placed("AdBadge", banner.Transform, new Vector2(0, 0.5f), new Vector2(64, 40), new Vector2(46, 0));
        Panel(badge, UiColors.AccentDark, 10, raycast: false);
        TextChild("Text", badge.Transform, "AD", 26, UiColors.Text);
        TextChild("Title", banner.Transform, "Sample banner", 34, UiColors.Modal, TextAlign.Center, new Vector2(70, 30), new Vector2(0, 0));
        TextChild("Note", banner.Transform, "local network, nothing sent", 22, new Color(0.35f, 0.37f, 0.45f, 1f), TextAlign.Center, new Vector2(70, 0), new Vector2(0, -46));
        // Hidden until a network makes it visible; the click listener is likewise added by the SDK
        // that uses the banner.
        banner.SetActive(false);
        return button;
    }
}

/// <summary>
/// The full-screen sample ad. It counts in real time (the game stands still behind it): a rewarded
/// ad earns its reward once its countdown is over and pays it when closed, so that what the reward
/// does is seen; closed before the end it pays nothing. An interstitial shows its close button
/// after a short wait.
/// </summary>
public sealed class SampleFullScreenAd : Component
{
    /// <summary>
    /// Assigned by BuildFullScreen right after the component is added, hence nullable and checked
    /// before each use.
    /// </summary>
    public TextLabel? kindText, statusText;
    public GameObject? closeButton;

    private SampleAdKind _kind;
    private float _seconds;
    private Action? _onRewarded, _onClosed;
    /// <summary>
    /// True only between the end of a rewarded countdown and the next Close or Open; Close pays on
    /// this flag alone.
    /// </summary>
    private bool _earned;
    private readonly WaitForRealSeconds _tick = new(0.1f);

    public bool IsOpen => GameObject.ActiveSelf;
    public SampleAdKind Kind => _kind;

    /// <summary>Puts the ad up. <paramref name="seconds"/> is the reward countdown or the wait before the close button.</summary>
    public void Open(SampleAdKind kind, float seconds, Action? onRewarded, Action onClosed)
    {
        _kind = kind;
        _seconds = seconds;
        _onRewarded = onRewarded;
        _onClosed = onClosed;
        // Cleared on each opening, so a reward earned in an earlier showing cannot be paid for
        // this one.
        _earned = false;
        if (kindText != null)
            kindText.Text = kind switch { SampleAdKind.Rewarded => "Rewarded video", SampleAdKind.AppOpen => "Welcome back", _ => "Interstitial" };
        if (statusText != null) statusText.Text = "";
        // Only an interstitial with a wait hides the button: with 2 seconds it stays hidden until
        // CountDown ends, with 0 it shows at once. Rewarded and app-open ads can be closed from
        // the start.
        closeButton?.SetActive(kind != SampleAdKind.Interstitial || seconds <= 0f);
        GameObject.SetActive(true);
        if (kind != SampleAdKind.AppOpen) StartSequence(CountDown());
    }

    private IEnumerator CountDown()
    {
        // A fixed end time instead of a sum of ticks, so late ticks don't lengthen the wait:
        // opened at 12.0 for 5 seconds, it ends at 17.0 however uneven the steps.
        float end = (float)GameObject.Runtime.Clock.RealTime + _seconds;
        int shown = -1;
        while (true)
        {
            float left = end - (float)GameObject.Runtime.Clock.RealTime;
            if (left <= 0f) break;
            // Rounded up, so 4.9 seconds left reads as 5 and 0.1 as 1; 0 is never shown because
            // the loop has already ended by then.
            int whole = (int)MathF.Ceiling(left);
            // The loop wakes about ten times a second but rewrites the label only when the whole
            // number changes. The initial -1 can't equal a real count, so the first pass always
            // writes.
            if (whole != shown && statusText != null)
            {
                shown = whole;
                statusText.Text = _kind == SampleAdKind.Rewarded ? $"Reward in {whole} s" : $"You can close this in {whole} s";
            }
            yield return _tick;
        }
        if (_kind == SampleAdKind.Rewarded)
        {
            if (statusText != null) statusText.Text = "Reward earned: close the ad to collect it";
            _earned = true;
        }
        else
        {
            if (statusText != null) statusText.Text = "";
            closeButton?.SetActive(true);
        }
    }

    public void Close()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        // Both callbacks are copied and the fields cleared before either runs, so a callback that
        // opens another ad doesn't have its new callbacks wiped. The reward goes out before the
        // closed notice, which lets listeners know the result by the time the ad is reported
        // hidden.
        var pay = _earned ? _onRewarded : null;
        var closed = _onClosed;
        _onRewarded = null;
        _onClosed = null;
        _earned = false;
        pay?.Invoke();
        closed?.Invoke();
    }
}
