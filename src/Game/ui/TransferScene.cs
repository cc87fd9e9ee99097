using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;

namespace Bricktown.Game.UI;

/// <summary>
/// Covers the screen almost at once, runs the caller's action while it is covered, spins a loading
/// icon for two seconds and uncovers the screen. A new transfer stops a running one (whose action,
/// if not yet run, never runs). An action that throws is logged and the screen still uncovers.
/// </summary>
public class TransferScene : Singleton<TransferScene>
{
    public const float CoverTime = 0.03f;
    public const float ShowTime = 2f;
    public const float UncoverTime = 0.1f;

    public Image? transferImage;
    public TextLabel? loadingTmp;
    public Image? loadingImage;
    private Tween? _spin;

    public override void InitOnAwakeFuction()
    {
        var root = Transform;
        transferImage = VoskFunction.FindFirstChildWithName(root, "transferImage")?.GameObject.GetComponent<Image>();
        loadingTmp = VoskFunction.FindFirstChildWithName(root, "loadingTmp")?.GameObject.GetComponent<TextLabel>();
        loadingImage = VoskFunction.FindFirstChildWithName(root, "loadingImage")?.GameObject.GetComponent<Image>();
        transferImage?.GameObject.SetActive(true);
    }

    public void StartTransferScene(Action _action)
    {
        GameObject.SetActive(true);
        if (transferImage == null || loadingTmp == null || loadingImage == null) { RunGuarded(_action); return; }
        Tween.Kill(transferImage);
        Tween.Kill(loadingTmp);
        Tween.Kill(loadingImage);
        Tween.Kill(loadingImage.Transform);
        _spin = null;
        UiFade.SetAlpha(transferImage, 0f);
        UiFade.SetAlpha(loadingTmp, 0f);
        UiFade.SetAlpha(loadingImage, 0f);
        UiFade.Fade(loadingImage, 1f, CoverTime).SetEase(Ease.InSine);
        UiFade.Fade(loadingTmp, 1f, CoverTime).SetEase(Ease.InSine);
        UiFade.Fade(transferImage, 1f, CoverTime).SetEase(Ease.InSine).OnComplete(() => OnCovered(_action));
    }

    private void OnCovered(Action action)
    {
        RunGuarded(action);
        var cover = transferImage; var caption = loadingTmp; var icon = loadingImage;
        if (!EngineObject.Exists(this) || cover == null || caption == null || icon == null) return;
        _spin = icon.Transform.TweenRotateBy(-360f, ShowTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        UiFade.Fade(icon, 0f, UncoverTime).SetEase(Ease.InSine).SetDelay(ShowTime);
        UiFade.Fade(caption, 0f, UncoverTime).SetEase(Ease.InSine).SetDelay(ShowTime);
        UiFade.Fade(cover, 0f, UncoverTime).SetEase(Ease.InSine).SetDelay(ShowTime).OnComplete(OnUncovered);
    }

    private void OnUncovered()
    {
        _spin?.Kill();
        _spin = null;
        if (!EngineObject.Exists(this)) return;
        GameObject.SetActive(false);
        // the cover takes every tap while it is up: a driver of the window waits for this line
        GameObject.Runtime.Log.Info("cover lifted");
    }

    private void RunGuarded(Action action)
    {
        try { action(); }
        catch (Exception e) { GameObject.Runtime.Log.Exception("transfer action", e); }
    }
}
