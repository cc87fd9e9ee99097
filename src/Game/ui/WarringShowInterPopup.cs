/*
 * Fills and shows a warning popup whose confirm button runs an action handed over by the caller.
 * Awake finds the nodes by name and wires the close button once, while the confirm button is
 * rewired at every showing.
 */
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;

namespace Bricktown.Game.UI;

/// <summary>A small confirmation popup: a warning text, a confirm button that runs the caller's latest action, a close button.</summary>
public class WarringShowInterPopup : Component
{
    public Button? confirmChangerItemButton;
    public TextLabel? warringText;

    protected override void Awake()
    {
        confirmChangerItemButton = VoskFunction.FindFirstChildWithName(Transform, "confirmChangerItemButton")?.GameObject.GetComponent<Button>();
        warringText = VoskFunction.FindFirstChildWithName(Transform, "warringText")?.GameObject.GetComponent<TextLabel>();
        var close = VoskFunction.FindFirstChildWithName(Transform, "closeWarringButton")?.GameObject.GetComponent<Button>();
        close?.OnClick.AddListener(() => GameObject.SetActive(false), GameObject);
    }

    public void ShowWarringInterPopup(Action? _confirmButtonAction, string _warringStr)
    {
        if (warringText != null) warringText.Text = _warringStr;
        GameObject.SetActive(true);
        if (confirmChangerItemButton == null) return;
        // Listeners add up, so without this an earlier caller's action would stay on the button
        // and one press would run both.
        confirmChangerItemButton.OnClick.RemoveAllListeners();
        confirmChangerItemButton.OnClick.AddListener(() =>
        {
            _confirmButtonAction?.Invoke();
            GameObject.SetActive(false);
        }, GameObject);
    }
}
