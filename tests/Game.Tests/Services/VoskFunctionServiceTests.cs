/*
 * Checks the static helpers of VoskFunction: particle lifetimes and colours, sprite fading,
 * pointer conversion, touches over the interface and button cloning. The tests build small object
 * trees in a headless host and call the helper directly, stepping frames where input, layout or a
 * tween needs them. The pointer test borrows CameraFixture, because the conversion goes through
 * the main camera.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Services;

public class VoskFunctionServiceTests
{
    /// <summary>Root system (life 2, duration 1), active child (life 3, duration 0.5), hidden child (life 9).</summary>
    private static GameObject Effect()
    {
        // Per system, longest life plus duration is 2 + 1 = 3 for the root and 3 + 0.5 = 3.5 for
        // the child. The hidden system's 9 would win if it were counted, so a wrong result shows
        // at once.
        var root = new GameObject("fx");
        var a = root.AddComponent<ParticleSystem>();
        a.StartLifetime = new MinMax(1f, 2f); a.Duration = 1f;
        var child = new GameObject("child", root.Transform);
        var b = child.AddComponent<ParticleSystem>();
        b.StartLifetime = 3f; b.Duration = 0.5f;
        var hidden = new GameObject("hidden", root.Transform);
        hidden.AddComponent<ParticleSystem>().StartLifetime = 9f;
        hidden.SetActive(false);
        return root;
    }

    [Fact]
    public void Particle_lifetimes_count_the_object_and_its_active_descendants_only()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var fx = Effect();
        Assert.Equal(3f, VoskFunction.GetParticleLongestLifeTime(fx));
        Assert.Equal(3f, VoskFunction.GetMaxLifeTimeParticle(fx));
        // The largest sum of one system, 3.5, and not the longest life plus the longest duration,
        // which would be 3 + 1 = 4.
        Assert.Equal(3.5f, VoskFunction.GetParticleChildrenFromStartToDead(fx));

        var empty = new GameObject("none");
        Assert.Equal(0f, VoskFunction.GetParticleLongestLifeTime(empty));
        Assert.Equal(0f, VoskFunction.GetParticleChildrenFromStartToDead(empty));
        // The two lifetime functions agree above but part here: this one needs at least one active
        // system, while the other answers 0.
        Assert.Throws<InvalidOperationException>(() => VoskFunction.GetMaxLifeTimeParticle(empty));
    }

    [Fact]
    public void Recolouring_reaches_the_active_systems_and_leaves_hidden_ones()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var fx = Effect();
        var red = new Color(1, 0, 0, 1);
        VoskFunction.ChangerAllParticlesColor(fx, red);
        // Inactive children are included so the hidden system can be checked; the list runs root,
        // child, hidden. White is the colour it had from the start.
        var systems = fx.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.Equal(new MinMaxColor(red), systems[0].StartColor);
        Assert.Equal(new MinMaxColor(red), systems[1].StartColor);
        Assert.Equal(new MinMaxColor(Color.White), systems[2].StartColor);
    }

    [Fact]
    public void Fading_a_sprite_changes_only_its_alpha_at_once_or_over_time()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var spr = new GameObject("s").AddComponent<SpriteRenderer>();
        spr.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // A duration of 0 takes effect inside the call, before any frame is stepped.
        VoskFunction.FadeSprite(spr, 0.25f, 0f, Ease.Linear);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), spr.Color);

        VoskFunction.FadeSprite(spr, 1f, 0.5f, Ease.Linear);
        Assert.Equal(0.25f, spr.Color.A); // a tween, not a jump
        // 0.6 s of frames passes the tween's 0.5 s, so the alpha has fully arrived.
        host.StepSeconds(0.6f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), spr.Color);
    }

    [Fact]
    public void The_pointer_converts_to_world_through_the_main_camera()
    {
        using var f = new CameraFixture();
        f.Move.Transform.Position = new Vector3(30, 8, -10);
        // (910, 540) is the centre of the 1820 × 1080 screen, so it maps to the holder's own x and
        // y. Pixel (0, 0) is the bottom left: 30 − 57.296 = −27.296 and 8 − 34 = −26. Hovering is
        // enough; no press is needed.
        f.Host.Script.Hover(new Vector2(910, 540));
        f.Host.Step();
        Assert.Equal(new Vector2(30, 8), VoskFunction.GetMousePosInWorld());
        f.Host.Script.Frame(new Vector2(0, 0), true);
        f.Host.Step();
        var w = VoskFunction.GetMousePosInWorld();
        Assert.Equal(30 - f.HalfWidth(CameraFixture.StartSize), w.X, 3);
        Assert.Equal(8 - CameraFixture.StartSize, w.Y, 3);
    }

    private static Button MakeButton(Transform canvas, Vector2 centre)
    {
        var go = new GameObject("Btn", canvas);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200, 100), centre, new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    [Fact]
    public void A_touch_over_a_button_is_in_the_interface_and_one_elsewhere_is_not()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        MakeButton(canvas.Transform, new Vector2(300, 300));
        host.Script.Frame(new Vector2(300, 300), true);
        host.Step();
        Assert.True(VoskFunction.isClickInUI());
        // The lift and the idle frame end the first touch, so the one at (1200, 800) is a new
        // touch. The button spans x 200 to 400, far from it.
        host.Script.Frame(new Vector2(300, 300), false).Idle().Frame(new Vector2(1200, 800), true);
        host.Step(3);
        Assert.False(VoskFunction.isClickInUI());
    }

    [Fact]
    public void A_cloned_button_sits_under_the_new_parent_with_the_same_size_and_screen_place()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var real = MakeButton(canvas.Transform, new Vector2(400, 250));
        // the panel is offset, so keeping only the local pose would put the copy elsewhere
        var panel = new GameObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(600, 600), new Vector2(900, 500), new Vector2(0.5f, 0.5f));
        host.Step();

        // The copy's parent differs, so its local position must differ too; size and screen
        // position are what has to match.
        var copy = VoskFunction.CloneButton(real, panel);
        Assert.NotSame(real, copy);
        Assert.Same(panel.Transform, copy.Transform.Parent);
        var a = real.GetComponent<RectTransform>()!; var b = copy.GetComponent<RectTransform>()!;
        Assert.Equal(a.SizeDelta, b.SizeDelta);
        Assert.Equal(a.ScreenPosition.X, b.ScreenPosition.X, 3);
        Assert.Equal(a.ScreenPosition.Y, b.ScreenPosition.Y, 3);
    }
}
