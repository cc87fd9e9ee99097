/*
 * Builds a showcase scene for the engine from textures painted in code, so it loads no picture
 * files. Build places the cameras and the simple objects, then calls one helper per feature,
 * handing the shared block and disc sprites to those that need them. After that the scene runs on
 * tweens, animators and three components: DemoDirector turns clicks into blasts, DemoFigureEight
 * steers the worm's head, and DemoOverlay draws the caption and the magnifier picture. The
 * magnifier camera's render texture links Build to the overlay, so it must exist before it is
 * handed over.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;

namespace Bricktown.App;

/// <summary>
/// What the window shows until the game scene exists: a ground that a click blasts (crater stamp, shock
/// wave, particle burst and a magenta marker), tweened blocks, a trail, a line, text and a magnifier;
/// tilted rotors, frame and bone animation, a tail chain, pixel-width lines and additive glows.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build()
    {
        var holder = new GameObject("CameraHolder");
        holder.Transform.Position = new Vector3(0, 4, -10);
        // The tag sets this camera apart from the magnifier's, because DemoDirector asks for
        // Camera.Main to turn a click into a world position.
        var camNode = new GameObject("Main Camera", holder.Transform) { Tag = Camera.MainCameraTag };
        var cam = camNode.AddComponent<Camera>();
        cam.OrthographicSize = 10f;
        camNode.AddComponent<DemoDirector>();

        var white = StressScene.SolidTexture();
        var block = Sprite.Whole(white, 8f);
        // 64 pixels at 64 pixels per unit make the disc one unit wide, so the scale of an object
        // that shows it is also its diameter.
        var disc = Sprite.Whole(DiscTexture(64), 64f);

        // ground: a destructible picture 40 x 8 units
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -4, 0);
        var gsr = ground.AddComponent<SpriteRenderer>();
        // 640 x 128 pixels at 16 per unit give the 40 x 8 units. Centred on y -4, the surface lies
        // at y 0, where the floor of the crates also has its top.
        gsr.Sprite = Sprite.Whole(GroundTexture(640, 128), 16f);
        // This component makes the picture a target for the crater stamps of DemoDirector.
        ground.AddComponent<DestructibleSprite>();

        // a tower of blocks with tweens
        for (int i = 0; i < 6; i++)
        {
            var b = new GameObject($"Block{i}");
            // The six blocks are pictures without body or collider, so they stay where they are
            // put, each 1.05 higher and 0.05 farther right than the last.
            b.Transform.Position = new Vector3(-8 + i * 0.05f, 0.5f + i * 1.05f, 0);
            var sr = b.AddComponent<SpriteRenderer>();
            sr.Sprite = block;
            sr.Color = i % 2 == 0 ? new Color(0.75f, 0.3f, 0.2f) : new Color(0.85f, 0.45f, 0.3f);
            sr.SortingOrder = 1;
        }
        var spinner = new GameObject("Spinner");
        spinner.Transform.Position = new Vector3(8, 5, 0);
        spinner.Transform.LocalScale = new Vector3(2, 2, 1);
        var ssr = spinner.AddComponent<SpriteRenderer>();
        ssr.Sprite = block;
        ssr.Color = new Color(0.2f, 0.5f, 0.85f);
        // A full turn at constant speed ends at the angle it began with, so the endless loop shows
        // no jolt. The bobbing below uses Yoyo instead, which runs the move backwards on every
        // second pass.
        spinner.Transform.TweenRotateBy(360f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        spinner.Transform.TweenLocalMoveY(8f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // a comet on a curved path with a trail
        var comet = new GameObject("Comet");
        comet.Transform.Position = new Vector3(-14, 10, 0);
        var csr = comet.AddComponent<SpriteRenderer>();
        csr.Sprite = disc;
        csr.Color = Color.Yellow;
        csr.SortingOrder = 3;
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.8f; trail.StartWidth = 0.5f; trail.StartColor = new Color(1, 0.8f, 0.2f, 0.9f); trail.EndColor = new Color(1, 0.3f, 0, 0);
        // The path is open, so Yoyo sends the comet back along the same curve instead of jumping
        // from the right end to the left.
        comet.Transform.TweenPath(new[] { new Vector3(-4, 13, 0), new Vector3(4, 9, 0), new Vector3(14, 12, 0) }, 4f, PathType.CatmullRom)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // a smoke column
        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = new Vector3(4, 0, 0);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.Sprite = disc; ps.StartLifetime = new MinMax(1.5f, 2.5f); ps.StartSpeed = new MinMax(1.5f, 3f); ps.StartSize = new MinMax(0.6f, 1.2f);
        ps.RateOverTime = 25; ps.Angle = 15; ps.Radius = 0.4f; ps.SimulationSpace = SimulationSpace.World;
        ps.StartColor = new MinMaxColor(new Color(0.5f, 0.5f, 0.5f, 0.8f), new Color(0.8f, 0.8f, 0.8f, 0.8f));
        // The colour ends at alpha 0, so a puff has faded out by the time its lifetime ends and
        // does not pop away.
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 0.6f, 1, 1.6f);
        ps.SortingOrder = 2;

        var line = new GameObject("Beam").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-18, 12, 0), new Vector3(-12, 8, 0), new Vector3(-6, 12, 0) });
        line.StartWidth = 0.3f; line.EndWidth = 0.05f; line.StartColor = new Color(0.1f, 0.9f, 0.4f); line.EndColor = new Color(0.1f, 0.4f, 0.9f);

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 11.5f, 0);
        var text = title.AddComponent<WorldText>();
        text.Text = "Bricktown"; text.FontSize = 2f; text.Color = new Color(0.15f, 0.15f, 0.3f);

        // the magnifier: a second camera into a picture shown by the overlay
        var magnifier = new GameObject("MagnifierCamera");
        // Aimed at the tower of blocks near x -8, with an orthographic size of 3 against the main
        // camera's 10, so the tower appears enlarged.
        magnifier.Transform.Position = new Vector3(-8, 3, -10);
        var mcam = magnifier.AddComponent<Camera>();
        mcam.OrthographicSize = 3f;
        // 256 x 256 is also the size at which DemoOverlay draws the picture, so it is shown pixel
        // for pixel. Change both together.
        mcam.TargetTexture = new RenderTexture("magnifier", 256, 256);
        mcam.BackgroundColor = new Color(0.9f, 0.9f, 0.8f);

        AddBodyShove(block);

        var hud = new GameObject("Overlay").AddComponent<DemoOverlay>();
        // The overlay draws from the same render texture the second camera fills, so no copying is
        // needed between them.
        hud.Magnifier = mcam.TargetTexture;
        hud.Disc = disc;

        BuildRotors(block);
        BuildAnimations(block, disc);
        BuildTail(disc);
        BuildLines();
        BuildGlows(disc);
    }

    // a kinematic column rises out of the ground through body-move tweens and shoves a stack of crates
    private static void AddBodyShove(Sprite block)
    {
        // The floor and walls are colliders without pictures. The floor's top is at y 0 and spans
        // x 8 to 18, and the walls close both ends so that shoved crates stay in the pen.
        var floor = new GameObject("ShoveFloor");
        floor.Transform.Position = new Vector3(13, -0.5f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        foreach (var x in new[] { 8.5f, 17.5f })
        {
            var wall = new GameObject("ShoveWall");
            wall.Transform.Position = new Vector3(x, 2, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 4);
        }
        for (int i = 0; i < 3; i++)
        {
            var crate = new GameObject($"Crate{i}");
            // Crates are one unit high but spaced 1.02 apart, so they start without overlapping.
            // The sideways offset of 0.1 makes the stack slightly uneven.
            crate.Transform.Position = new Vector3(12.4f + i * 0.1f, 0.5f + i * 1.02f, 0);
            crate.AddComponent<Rigidbody2D>();
            crate.AddComponent<BoxCollider2D>().Size = Vector2.One;
            var sr = crate.AddComponent<SpriteRenderer>();
            sr.Sprite = block;
            sr.Color = new Color(0.55f, 0.4f, 0.25f);
            sr.SortingOrder = 1;
        }
        var column = new GameObject("Column");
        column.Transform.Position = new Vector3(12, -2f, 0);
        // The unit collider takes on this scale, so the column is 4 high and at y -2 reaches from
        // -4 to 0, level with the floor's top.
        column.Transform.LocalScale = new Vector3(0.8f, 4f, 1);
        var body = column.AddComponent<Rigidbody2D>();
        // A kinematic body follows its tween and is not pushed back by the crates, nor stopped by
        // the static floor it rises through.
        body.BodyType = RigidbodyType2D.Kinematic;
        column.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var csr = column.AddComponent<SpriteRenderer>();
        csr.Sprite = block;
        csr.Color = new Color(0.6f, 0.85f, 0.95f);
        csr.SortingOrder = -1;   // behind the ground picture while sunk
        // At y 1.5 the column's top stands at 3.5. Its right edge at x 12.4 reaches under the
        // lowest crate, which starts at 11.9, so the stack is lifted on one side and tips.
        body.TweenMoveY(1.5f, 1.2f).SetEase(Ease.InOutSine).SetDelay(1f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A helicopter whose rotors spin about y and x: they read as turning by their squash.</summary>
    private static void BuildRotors(Sprite block)
    {
        var heli = new GameObject("Helicopter");
        heli.Transform.Position = new Vector3(13, 9, 0);
        var body = heli.AddComponent<SpriteRenderer>();
        body.Sprite = block; body.Color = new Color(0.3f, 0.45f, 0.3f);
        // Both rotors are children and inherit this scale. The main rotor's 1.6 x 0.12 becomes
        // 5.12 x 0.168, and its offset of 0.7 becomes 0.98, so resizing the body resizes them too.
        heli.Transform.LocalScale = new Vector3(3.2f, 1.4f, 1);
        heli.Transform.TweenLocalMoveY(10f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var rotor = new GameObject("Rotor", heli.Transform);
        rotor.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        rotor.Transform.LocalScale = new Vector3(1.6f, 0.12f, 1);
        var rsr = rotor.AddComponent<SpriteRenderer>();
        rsr.Sprite = block; rsr.Color = new Color(0.15f, 0.15f, 0.15f); rsr.SortingOrder = 1;
        // Seen from the front, a turn about y shrinks the width by its cosine: 0.1 s into the 0.6
        // s turn the angle is 60 degrees and the blade shows at half width.
        rotor.Transform.TweenRotateBy(new Vector3(0, 360, 0), 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        var tail = new GameObject("TailRotor", heli.Transform);
        tail.Transform.LocalPosition = new Vector3(-0.62f, 0.1f, 0);
        tail.Transform.LocalScale = new Vector3(0.08f, 1.2f, 1);
        var tsr = tail.AddComponent<SpriteRenderer>();
        tsr.Sprite = block; tsr.Color = new Color(0.15f, 0.15f, 0.15f); tsr.SortingOrder = 1;
        // This blade is long in y, so it turns about x to be squashed along its length.
        tail.Transform.TweenRotateBy(new Vector3(360, 0, 0), 0.45f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>A flickering flame (frames) and a waving arm (bones).</summary>
    private static void BuildAnimations(Sprite block, Sprite disc)
    {
        var flame = new GameObject("Flame");
        flame.Transform.Position = new Vector3(-3, 1.5f, 0);
        var fsr = flame.AddComponent<SpriteRenderer>();
        fsr.SortingOrder = 4;
        var frames = new Sprite[4];
        // Each frame is 16 x 24 pixels at 16 per unit, so the flame is 1 x 1.5 units.
        for (int i = 0; i < frames.Length; i++) frames[i] = Sprite.Whole(FlameTexture(i), 16f);
        var anim = flame.AddComponent<SpriteAnimator>();
        // The frames lean from left to right, so playing them forwards and then backwards avoids a
        // jump from the last lean to the first.
        anim.Frames = frames; anim.FramesPerSecond = 8f; anim.PingPong = true;

        var arm = new GameObject("Arm");
        arm.Transform.Position = new Vector3(-13, 0.5f, 0);
        var upper = Limb("upper", arm.Transform, block, new Vector2(0.5f, 3f), new Color(0.85f, 0.65f, 0.45f));
        var lower = Limb("lower", upper.Transform, block, new Vector2(0.4f, 2.4f), new Color(0.9f, 0.7f, 0.5f));
        // The offset equals the upper limb's length of 3, which puts the elbow at its end. The
        // hand sits at 2.4 on the lower limb for the same reason.
        lower.Transform.LocalPosition = new Vector3(0, 3f, 0);
        var hand = new GameObject("hand", lower.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        var hsr = hand.AddComponent<SpriteRenderer>();
        hsr.Sprite = disc; hsr.Color = new Color(0.95f, 0.75f, 0.55f); hsr.SortingOrder = 3;
        var bones = arm.AddComponent<BoneAnimator>();
        // Keys find their nodes by name, so these strings must match the node names above. They
        // also repeat the joint offsets 3 and 2.4, so a change in limb length has to be made here
        // as well. The keys at 0 and 1.2 are equal, so the clip ends in the pose it started from.
        bones.AddClip(new BoneClip("wave")
            .Key("upper", 0f, Vector2.Zero, 20f).Key("upper", 0.6f, Vector2.Zero, -20f).Key("upper", 1.2f, Vector2.Zero, 20f)
            .Key("lower", 0f, new Vector2(0, 3f), 40f).Key("lower", 0.6f, new Vector2(0, 3f), -30f).Key("lower", 1.2f, new Vector2(0, 3f), 40f)
            .Key("hand", 0f, new Vector2(0, 2.4f), 0f, new Vector2(0.8f, 0.8f)).Key("hand", 0.6f, new Vector2(0, 2.4f), 0f, new Vector2(1.2f, 1.2f))
            .Key("hand", 1.2f, new Vector2(0, 2.4f), 0f, new Vector2(0.8f, 0.8f)));
        bones.Play("wave");
    }

    /// <summary>A limb node whose picture hangs up from the joint, so turning the node swings it.</summary>
    private static GameObject Limb(string name, Transform parent, Sprite block, Vector2 size, Color color)
    {
        var limb = new GameObject(name, parent);
        var pic = new GameObject(name + "Picture", limb.Transform);
        // Raising the picture by half its height puts its lower edge on the joint: a limb 3 long
        // covers 0 to 3. The scale goes on this child and not on the limb node, or it would
        // stretch the limbs attached further along.
        pic.Transform.LocalPosition = new Vector3(0, size.Y / 2, 0);
        pic.Transform.LocalScale = new Vector3(size, 1);
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.Sprite = block; sr.Color = color; sr.SortingOrder = 2;
        return limb;
    }

    /// <summary>A worm of discs that trails its head round a figure of eight.</summary>
    private static void BuildTail(Sprite disc)
    {
        var head = new GameObject("WormHead");
        head.Transform.Position = new Vector3(-4, 7, 0);
        var chain = head.AddComponent<TailChain>();
        chain.SegmentLength = 0.55f; chain.MaxBend = 35f;
        // The nodes go in from head to tail, and the head must come first because it is the one
        // that gets steered.
        chain.AddNode(head.Transform);
        for (int i = 0; i < 10; i++)
        {
            var link = new GameObject($"WormLink{i}");
            // The links start in a straight line to the left, spaced by the same 0.55 as
            // SegmentLength, so the chain has nothing to correct at the start.
            link.Transform.Position = new Vector3(-4 - (i + 1) * 0.55f, 7, 0);
            // The worm tapers: k falls from 1 at the first link to 0.25 at the tenth, a width of
            // 0.9 down to 0.225.
            float k = 1f - i / 12f;
            link.Transform.LocalScale = new Vector3(0.9f * k, 0.9f * k, 1);
            var sr = link.AddComponent<SpriteRenderer>();
            // Integer division gives order 6 to links 0 to 3, 5 to links 4 to 7 and 4 to the last
            // two. The head at 7 covers them, so the front lies on top where the worm crosses
            // itself.
            sr.Sprite = disc; sr.Color = new Color(0.55f, 0.35f + i * 0.03f, 0.6f); sr.SortingOrder = 6 - i / 4;
            chain.AddNode(link.Transform);
        }
        var hsr = head.AddComponent<SpriteRenderer>();
        hsr.Sprite = disc; hsr.Color = new Color(0.7f, 0.3f, 0.55f); hsr.SortingOrder = 7;
        head.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        head.AddComponent<DemoFigureEight>().Centre = new Vector2(-1, 7);
    }

    /// <summary>A textured route in screen pixels and a beam kept 6 px wide in the world.</summary>
    private static void BuildLines()
    {
        var route = new GameObject("Route").AddComponent<LineRenderer>();
        // In screen space both the points and the width of 20 are pixels, so the route keeps its
        // place when the camera moves.
        route.Space = DrawSpace.Screen; route.JoinCorners = true; route.Texture = DashTexture();
        route.StartWidth = route.EndWidth = 20f;
        route.SetPositions(new[] { new Vector3(80, 120, 0), new Vector3(260, 260, 0), new Vector3(420, 150, 0), new Vector3(560, 300, 0), new Vector3(700, 180, 0) });
        route.SortingOrder = 50;

        var beam = new GameObject("PixelBeam").AddComponent<LineRenderer>();
        // Here the points are world positions and only the width is in pixels, so the beam moves
        // with the scene but does not get thicker with zoom.
        beam.WidthInPixels = true; beam.JoinCorners = true; beam.StartWidth = beam.EndWidth = 6f;
        beam.SetPositions(new[] { new Vector3(-16, 2, 0), new Vector3(-11, 6, 0), new Vector3(-6, 4, 0), new Vector3(-2, 9, 0) });
        beam.Color = new Color(1f, 0.35f, 0.2f);
        beam.SortingOrder = 8;
    }

    /// <summary>Fire and a halo drawn additively over the dark soil, where added light shows.</summary>
    private static void BuildGlows(Sprite disc)
    {
        var fire = new GameObject("Fire");
        fire.Transform.Position = new Vector3(9, -3.5f, 0);
        var ps = fire.AddComponent<ParticleSystem>();
        ps.Sprite = disc; ps.StartLifetime = new MinMax(0.5f, 1f); ps.StartSpeed = new MinMax(2f, 4f); ps.StartSize = new MinMax(0.6f, 1.1f);
        // With world simulation, flames already emitted keep their own course instead of following
        // the emitter.
        ps.RateOverTime = 40; ps.Angle = 12; ps.Radius = 0.5f; ps.SimulationSpace = SimulationSpace.World;
        ps.StartColor = new MinMaxColor(new Color(0.9f, 0.3f, 0.05f, 0.45f), new Color(1f, 0.5f, 0.1f, 0.45f));
        ps.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 0.3f, 0f, 0f));
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 1f, 1, 0.3f);
        ps.SortingOrder = 9; ps.Blend = BlendMode.Additive;

        var halo = new GameObject("Halo");
        halo.Transform.Position = new Vector3(9, -2.9f, 0);
        halo.Transform.LocalScale = new Vector3(4, 4, 1);
        var hsr = halo.AddComponent<SpriteRenderer>();
        // The halo needs its own soft disc, since the shared one has a hard rim that would show as
        // an edge in the glow.
        hsr.Sprite = Sprite.Whole(DiscTexture(64, soft: true), 64f); hsr.Color = new Color(1f, 0.45f, 0.1f, 0.3f);
        hsr.SortingOrder = 8; hsr.Blend = BlendMode.Additive;
        // The halo swells from scale 4 to 4.6 and back, each way in 0.35 s, which reads as
        // flicker.
        halo.Transform.TweenScale(new Vector3(4.6f, 4.6f, 1), 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static Texture FlameTexture(int frame)
    {
        const int w = 16, h = 24;
        var t = new Texture($"flame{frame}", w, h);
        // The four frames lean by -1.2, -0.4, 0.4 and 1.2 pixels, evenly around upright.
        float sway = (frame - 1.5f) * 0.8f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // rows run top-down: the flame's base is the last row
                float up = (h - 1 - y) / (float)(h - 1);
                // The half width narrows towards the tip, from 7 to 0.5 pixels in frame 0 and a
                // little slimmer in later frames. The added 0.5 keeps it above zero, as it is the
                // divisor for d.
                float half = (1f - up) * (6.5f - frame * 0.4f) + 0.5f;
                // Squaring the height holds the base still and bends mostly the tip: halfway up,
                // only a quarter of the sway applies.
                float cx = w / 2f + sway * up * up;
                float d = MathF.Abs(x + 0.5f - cx) / half;
                int i = (y * w + x) * 4;
                // Pixels are four bytes, red, green, blue and alpha. Outside the flame only alpha
                // needs writing, as the pixel is then invisible.
                if (d > 1f) { t.Pixels[i + 3] = 0; continue; }
                float core = 1f - d;
                t.Pixels[i] = 255;
                // Green makes the yellow: 250 for a full core at the base, 166 for a full core at
                // the tip and 110 at the rim, so the flame reddens upwards and outwards.
                t.Pixels[i + 1] = (byte)(110 + 140 * core * (1f - up * 0.6f));
                t.Pixels[i + 2] = (byte)(40 * core);
                t.Pixels[i + 3] = 255;
            }
        // Must follow the last pixel write, because it tells the texture that its contents have
        // changed.
        t.MarkChanged();
        return t;
    }

    /// <summary>A chalk stroke: solid middle, soft edges across the width.</summary>
    private static Texture DashTexture()
    {
        const int w = 8, h = 16;
        var t = new Texture("route", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The value runs from 0 at mid-height to 1 at the border, measured at pixel
                // centres. Columns are all alike, so the picture can be stretched along the line
                // without showing a pattern.
                float edge = MathF.Abs(y + 0.5f - h / 2f) / (h / 2f);
                int i = (y * w + x) * 4;
                t.Pixels[i] = 250; t.Pixels[i + 1] = 245; t.Pixels[i + 2] = 120;
                // Opaque up to two thirds of the way out, then fading: row 7 gives alpha 255,
                // while row 0, with edge 0.9375, gives 47.
                t.Pixels[i + 3] = (byte)(255 * Mathf.Clamp01((1f - edge) * 3f));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>A white disc with a crisp edge, or one that fades out from its centre (a glow).</summary>
    internal static Texture DiscTexture(int size, bool soft = false)
    {
        var t = new Texture(soft ? "glow" : "disc", size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The distance is taken from pixel centres and divided by the radius, so 1 is the
                // rim at any size. Corners exceed 1, and the clamps below turn them transparent.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                // The crisp disc fades only over the outer eighth of its radius, 4 pixels at size
                // 64. The soft one falls off with the square: halfway out, alpha is a quarter.
                float a = soft ? Mathf.Clamp01(1f - d) * Mathf.Clamp01(1f - d) : Mathf.Clamp01((1f - d) * 8f);
                int i = (y * size + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(a * 255);
            }
        t.MarkChanged();
        return t;
    }

    private static Texture GroundTexture(int w, int h)
    {
        var t = new Texture("ground", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // Row 0 is the top, so the grass is the upper 12 pixels, 0.75 units at 16 pixels
                // per unit.
                bool grass = y < 12;
                // Integer division cuts the soil into 24 x 10 cells that alternate like a
                // chessboard: pixel (30, 25) lies in cell 1, 2, whose odd sum picks the darker
                // shade.
                bool course = (y / 10 + x / 24) % 2 == 0;
                t.Pixels[i] = (byte)(grass ? 70 : course ? 150 : 135);
                t.Pixels[i + 1] = (byte)(grass ? 160 : course ? 100 : 88);
                t.Pixels[i + 2] = (byte)(grass ? 60 : course ? 60 : 52);
                t.Pixels[i + 3] = 255;
            }
        t.MarkChanged();
        return t;
    }
}

/// <summary>Steers a node round a figure of eight.</summary>
internal sealed class DemoFigureEight : Component
{
    public Vector2 Centre;
    /// <summary>
    /// The phase in radians, which only grows; the sines make it repeat.
    /// </summary>
    private float _t;

    protected override void Update()
    {
        // Scaling by the frame time keeps the speed independent of the frame rate. At 0.9 radians
        // per second one round takes about 7 seconds.
        _t += GameObject.Runtime.Clock.DeltaTime * 0.9f;
        // The height swings twice for each swing sideways, which makes the two loops cross at
        // Centre. The path stays within 5 units to either side and 1.8 up or down; a phase of 0 is
        // the crossing itself.
        Transform.Position2 = Centre + new Vector2(MathF.Sin(_t) * 5f, MathF.Sin(2f * _t) * 1.8f);
    }
}

/// <summary>Turns clicks into blasts.</summary>
internal sealed class DemoDirector : Component
{
    /// <summary>
    /// The crater and marker pictures are made on the first click and kept, so later clicks reuse
    /// them.
    /// </summary>
    private Texture? _crater;
    private Sprite? _marker;

    protected override void Update()
    {
        var input = GameObject.Runtime.GetModule<InputState>();
        // Acts only when the pointer goes down, so holding it does not blast again. Without an
        // input module or a main camera the click is ignored.
        if (input == null || !input.PointerWentDown) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(input.PointerPosition);
        _crater ??= DemoScene.DiscTexture(64);
        _marker ??= Sprite.Whole(StressScene.SolidTexture("marker"), 8f);
        // The disc's shape is stamped 5 units wide at the click point, and ~0 sets every bit of
        // the mask.
        DestructibleSprite.StampAll(~0, _crater, p, new Vector2(5, 5), 0f);
        // Over the 1.2 s of the wave the first curve grows from 0 to 12 while the second fades
        // from 0.8 to 0, so the wave has died out when it ends.
        DistortionWave.Start(p, 1.2f, AnimationCurve.Linear(0, 0, 1, 12), AnimationCurve.Linear(0, 0.8f, 1, 0), AnimationCurve.Constant(1.5f));
        var burst = new GameObject("Burst");
        burst.Transform.Position = new Vector3(p, 0);
        var ps = burst.AddComponent<ParticleSystem>();
        // Looping off and a rate of 0 leave Emit(60) below as the only source, so the sparks come
        // in one burst.
        ps.Looping = false; ps.Duration = 0.1f; ps.RateOverTime = 0; ps.Shape = ParticleShape.Circle; ps.Radius = 0.3f;
        ps.StartSpeed = new MinMax(4, 9); ps.StartLifetime = new MinMax(0.6f, 1.2f); ps.StartSize = new MinMax(0.2f, 0.5f);
        ps.StartColor = new MinMaxColor(new Color(1, 0.8f, 0.2f), new Color(1, 0.3f, 0.1f)); ps.GravityModifier = 1f; ps.SortingOrder = 5;
        ps.Emit(60);
        // the marker stays, so a screenshot can tell the click arrived
        var marker = new GameObject("ClickMarker");
        marker.Transform.Position = new Vector3(p, 0);
        marker.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1);
        var msr = marker.AddComponent<SpriteRenderer>();
        // Order 20 lifts the marker above the other world sprites of the demo, so they do not hide
        // it.
        msr.Sprite = _marker; msr.Color = new Color(1, 0, 1); msr.SortingOrder = 20;
        marker.Transform.TweenPunchScale(new Vector3(0.5f, 0.5f, 0), 0.4f);
        GameObject.Runtime.Log.Info($"click at {p.X:0.0},{p.Y:0.0}");
    }
}

/// <summary>Screen-space overlay: a caption and the magnifier picture.</summary>
internal sealed class DemoOverlay : Component, IDrawable
{
    /// <summary>
    /// Set by Build. While it is null, Draw leaves out both the frame and the picture and shows
    /// only the caption.
    /// </summary>
    public RenderTexture? Magnifier;
    public Sprite? Disc;

    public void Draw(DrawList list)
    {
        var ctx = RenderContext.Of(GameObject.Runtime);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text, Space = DrawSpace.Screen, Text = "Bricktown engine demo - click to blast the ground",
            Position = new Vector2(24, ctx.ScreenHeight - 40), FontSize = 32, Color = new Color(0.1f, 0.1f, 0.2f), Align = TextAlign.Left,
        });
        if (Magnifier != null)
        {
            // The anchor is the lower right corner, 24 pixels in from both edges. It is worked out
            // on each draw, so the picture stays in its corner when the window is resized.
            var pos = new Vector2(ctx.ScreenWidth - 24, 24);
            // The backing is 268 pixels, 12 more than the picture, and shifted by 6 right and
            // down, which leaves an even 6-pixel border.
            list.Add(new DrawItem { Kind = DrawKind.Rect, Space = DrawSpace.Screen, Position = pos + new Vector2(6, -6), Size = new Vector2(268, 268), Origin = new Vector2(1, 0), Color = new Color(0.1f, 0.1f, 0.1f) });
            // Order 1 draws the picture over its dark backing, which keeps the default order.
            list.Add(new DrawItem { Kind = DrawKind.Sprite, Space = DrawSpace.Screen, RenderSource = Magnifier, Position = pos, Size = new Vector2(256, 256), Origin = new Vector2(1, 0), Color = Color.White, Order = 1 });
        }
    }
}
