/*
 * Registers the painted sprites, weapon templates and burst effects of the stranger munitions, and
 * builds the node tree behind each template. RegisterOddBombs gives the store delegates: painters
 * keyed by sprite name, and builders keyed by skill or effect identifier. A builder assembles
 * nodes, bodies, colliders and renderers, and a behaviour that goes on the root is added last,
 * once the tree beneath it exists. Sprite names tie the two halves together, because the builders
 * load by name what the registration stored under that name. Small helpers (Picture, Beam, Ball,
 * Glow, Loop, Glowing) do the repeated steps, and callers often override a setting on what they
 * return.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Content;

// The odd bombs and set pieces: firework box and rockets, loudspeaker and notes, pizza bomb, yo-yo,
// gravity beam, mothership and the laser sword's slash, with their effects.
public static partial class BricktownScene
{
    /// <summary>
    /// The index in this array is also the offset of the burst effect that gets the colour, so
    /// reordering it recolours the effects, and fewer than five entries would break the
    /// registration loop.
    /// </summary>
    private static readonly Color[] FireworkColours =
    {
        new(1f, 0.3f, 0.3f), new(0.35f, 1f, 0.45f), new(0.4f, 0.65f, 1f), new(1f, 0.85f, 0.3f), new(0.85f, 0.45f, 1f),
    };
    /// <summary>
    /// Shared tints keep a beam and its glow alike: red for the pizza, the ship's eye and the laser
    /// impact, cyan for the ship's gun and the sword, violet for the gravity weapon.
    /// </summary>
    private static readonly Color LaserRed = new(1f, 0.16f, 0.12f), LaserCyan = new(0.1f, 0.8f, 1f), GravityViolet = new(0.65f, 0.45f, 1f);

    private static void RegisterOddBombs(ResourceStore store)
    {
        // Adds the same path prefix that Picture adds when it loads, so a bare name such as
        // "Pizza" must be spelled alike here and in the builder.
        void Art(string name, Func<Sprite> paint) => store.RegisterSprite(MunitionsSpritePath + name, paint);
        Art("FireworkBox", OddBombArt.FireworkBox);
        Art("FireworkRocket", OddBombArt.FireworkRocket);
        Art("SpeakerCabinet", OddBombArt.SpeakerCabinet);
        Art("SpeakerCone", OddBombArt.SpeakerCone);
        // The copy v matters: a for loop has one i for all its passes, so a painter run after the
        // loop would otherwise ask for Note(3) whichever note was wanted.
        for (int i = 0; i < 3; i++) { int v = i; Art("Note" + v, () => OddBombArt.Note(v)); }
        Art("Pizza", OddBombArt.Pizza);
        Art("PizzaLight", OddBombArt.PizzaLight);
        Art("YoYoBall", OddBombArt.YoYoBall);
        Art("YoYoRing", OddBombArt.YoYoRing);
        Art("ShipEngine", OddBombArt.ShipEngine);
        Art("ShipBowl", OddBombArt.ShipBowl);
        Art("ShipTank", OddBombArt.ShipTank);
        Art("ShipLid", OddBombArt.ShipLid);
        Art("ShipHead", OddBombArt.ShipHead);
        Art("ShipGun", OddBombArt.ShipGun);

        Skill(store, PrefabsSkillName.MarinFireWork, BuildFireworkBox);
        Skill(store, PrefabsSkillName.FireWork, BuildFireworkRocket);
        Skill(store, PrefabsSkillName.LoudSpeakerBomb, BuildLoudspeaker);
        Skill(store, PrefabsSkillName.MiniLoudSpeakerBomb, BuildNoteBomb);
        Skill(store, PrefabsSkillName.PizzaBomba, BuildPizzaBomb);
        Skill(store, PrefabsSkillName.Yo_Yo, BuildYoYo);
        Skill(store, PrefabsSkillName.GravityWeapon, BuildGravityBeam);
        Skill(store, PrefabsSkillName.ToiletMotherShip, BuildMothership);
        Skill(store, PrefabsSkillName.LaserSwordSlash, BuildSwordSlash);
        Skill(store, PrefabsSkillName.LaserSwordSpark, BuildSwordSpark);

        for (int i = 0; i < 5; i++)
        {
            // Declared inside the body, so each builder delegate captures its own colour and not a
            // shared variable.
            var colour = FireworkColours[i];
            // The identifiers are counted up from FireWorkExplode1, with i = 0 giving that one and
            // i = 4 the last, so the five must stay consecutive and in the order of
            // FireworkColours.
            Explosion(store, PrefabsExplodeEffectName.FireWorkExplode1 + i, () => BuildFireworkBurst(colour));
        }
        Explosion(store, PrefabsExplodeEffectName.MiniLoudSpeakerBombExplosion, () => BuildExplosion("MiniLoudSpeakerBombExplosion", 0.8f, 5));
        Explosion(store, PrefabsExplodeEffectName.ToiletLaserExplode, BuildLaserExplode);
        Explosion(store, PrefabsExplodeEffectName.ToiletLaserBurning, BuildLaserBurning);
        Explosion(store, PrefabsExplodeEffectName.GroundBreak, BuildGroundBreak);
    }

    /// <summary>
    /// Puts the renderer on the given node itself; callers that want the picture offset or moved
    /// apart from the body pass a child node. The renderer is returned so that a caller can change
    /// its blend.
    /// </summary>
    private static SpriteRenderer Picture(GameObject node, string sprite, int order)
    {
        var sr = node.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(MunitionsSpritePath + sprite);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Gives the line its look but no points. Because it uses world space, moving the node does not
    /// move the line: whatever drives the beam has to set its points in world coordinates. Both
    /// ends get the same width, and callers that want a taper set EndWidth afterwards.
    /// </summary>
    private static LineRenderer Beam(GameObject node, Color colour, float width, int order)
    {
        var line = node.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width;
        line.Color = colour;
        // not additive: against the bright sky an added red or cyan washes out to white
        line.SortingOrder = order;
        return line;
    }

    // a bouncing round body
    private static void Ball(GameObject root, float mass, float drag, float gravity, float radius, float bounce)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.Drag = drag;
        body.GravityScale = gravity;
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = radius;
        col.Bounciness = bounce;
    }

    // a glowing particle system on its own child, drawn additively
    private static ParticleSystem Glow(GameObject root, string name, float k, int burst, (float, float) life, (float, float) speed, (float, float) size,
        (float, Color)[] colours, (float, float)[] alpha, float gravity, int order, string sprite = "SoftDot")
    {
        // Particles puts the system on a child called name, and the next line finds it again by
        // that name, so the name should be unique among root's children or the changes may land on
        // another system.
        Particles(root, name, k, burst, life, speed, size, colours, alpha, sprite, gravity, order);
        var ps = root.Transform.Find(name)!.GameObject.GetComponent<ParticleSystem>()!;
        // Set after Particles has done its own setup. A caller that needs solid colours sets Blend
        // back to Alpha on the returned system.
        ps.Blend = BlendMode.Additive;
        return ps;
    }

    // ---------- fireworks ----------

    private static GameObject BuildFireworkBox()
    {
        var root = new GameObject("MarinFireWork") { Layer = Layer(TagAndLayer.weapon) };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 4f;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 1.25f);
        Picture(Child("mainSprite", root, new Vector2(0f, -0.05f)), "FireworkBox", BombSortingOrder);
        Child("burnEffectPos", root);
        Child("spawnFireWork", root, new Vector2(0f, 0.9f));
        var fake = Child("fireWorkFake", root, new Vector2(0f, 0.75f));
        // Nine rockets stand in a row from x = -1 (i = 0) to x = 1 (i = 8), with the odd ones 0.12
        // higher for an uneven look. They are sorted one below the box, so its front covers their
        // lower ends.
        for (int i = 0; i < 9; i++) Picture(Child("rocket" + i, fake, new Vector2(-1f + i * 0.25f, (i % 2) * 0.12f)), "FireworkRocket", BombSortingOrder - 1);
        // The smoke gets a holder node of its own because Particles is given no position here; the
        // holder's offset lifts the puff to the top of the box.
        var puff = new GameObject("spawnEffect", root.Transform);
        puff.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Particles(puff, "smoke", 0.6f, burst: 6, life: (0.4f, 0.8f), speed: (0.5f, 1.5f), size: (0.6f, 1f),
            colors: new[] { (0f, new Color(0.9f, 0.88f, 0.85f)), (1f, new Color(0.6f, 0.6f, 0.62f)) }, alpha: new[] { (0f, 0.8f), (1f, 0f) },
            sprite: "Puff", gravity: -0.1f, order: EffectSortingOrder);
        var smoke = puff.Transform.Find("smoke")!.GameObject.GetComponent<ParticleSystem>()!;
        // Keeps the puff from going off when the box appears; the box component receives the
        // system through spawnEffect and can play it when needed.
        smoke.PlayOnAwake = false;
        var box = root.AddComponent<MarinFireWork>();
        box.maxHealth = 120f;
        box.spawnEffect = smoke;
        return root;
    }

    /// <summary>
    /// BombRoot supplies the body, the bomb layer and tag and the sprite child, but no collider, so
    /// that is added here along with the tail.
    /// </summary>
    private static GameObject BuildFireworkRocket()
    {
        var root = BombRoot("FireWork", "FireworkRocket", 0.2f);
        root.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.3f, 1f);
        var tail = new GameObject("fireTail", root.Transform);
        // The capsule is 1 high, so its lower end lies at -0.5; the flame starts 0.05 below that.
        tail.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        var ps = tail.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        // In world space, sparks already emitted stay where they were and form a trail instead of
        // moving along with the rocket.
        ps.SimulationSpace = SimulationSpace.World;
        ps.RateOverTime = 60f;
        // At 60 a second and at most 0.45 s of life about 27 sparks are alive at once, so the cap
        // does not thin the tail. Raising the rate or lifetime much would make it matter.
        ps.MaxParticles = 60;
        ps.StartLifetime = new MinMax(0.2f, 0.45f);
        ps.StartSpeed = new MinMax(0.3f, 1.2f);
        ps.StartSize = new MinMax(0.18f, 0.35f);
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.05f;
        ps.GravityModifier = 0.3f;
        ps.Sprite = Resources.LoadSprite(MunitionsSpritePath + "SoftDot");
        ps.Blend = BlendMode.Additive;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, new Color(1f, 0.95f, 0.6f)), (0.5f, new Color(1f, 0.55f, 0.15f)), (1f, new Color(0.5f, 0.2f, 0.1f)) },
            new[] { (0f, 1f), (1f, 0f) });
        ps.SortingOrder = BombSortingOrder - 1;
        root.AddComponent<FireWork>();
        return root;
    }

    /// <summary>
    /// Builds one burst from three layers that differ in timing: a flash of at most 0.2 s, stars
    /// that last up to 1.6 s, and glitter that outlives them at up to 2 s.
    /// </summary>
    private static GameObject BuildFireworkBurst(Color colour)
    {
        var root = new GameObject("FireWorkExplode");
        var white = new Color(1f, 1f, 0.95f);
        // Three quarters of each channel, the shade the stars darken to as they die: (1, 0.3, 0.3)
        // becomes (0.75, 0.225, 0.225).
        var deep = new Color(colour.R * 0.75f, colour.G * 0.75f, colour.B * 0.75f);
        // by day an added light washes out against the sky: every part is drawn over it, solid
        var flash = Glow(root, "flash", 1f, burst: 2, life: (0.12f, 0.2f), speed: (0f, 0.2f), size: (4f, 5.5f),
            colours: new[] { (0f, white), (1f, colour) }, alpha: new[] { (0f, 0.9f), (1f, 0f) }, gravity: 0f, order: EffectSortingOrder + 3);
        // Glow has just made the system additive, so the solid blend must be set after the call;
        // the stars and glitter below do the same.
        flash.Blend = BlendMode.Alpha;
        // hard-edged stars thrown out into a wide ball, a few bigger than the rest
        var stars = Glow(root, "stars", 1f, burst: 72, life: (1f, 1.6f), speed: (3f, 12f), size: (0.75f, 1.05f),
            colours: new[] { (0f, white), (0.1f, colour), (1f, deep) }, alpha: new[] { (0f, 1f), (0.75f, 1f), (1f, 0f) }, gravity: 0.35f,
            order: EffectSortingOrder + 2, sprite: "Puff");
        stars.Blend = BlendMode.Alpha;
        // Drag brakes the fast start, so the stars spread quickly and then hang and sink, where
        // without it they would keep flying outward.
        stars.Drag = 1.5f;
        stars.Radius = 0.1f;
        // Alpha starts at zero and peaks at 30% of the life, which is 0.36 to 0.6 s after the
        // burst, so the glitter shows up once the flash has gone.
        var glitter = Glow(root, "glitter", 1f, burst: 36, life: (1.2f, 2f), speed: (2f, 6f), size: (0.4f, 0.55f),
            colours: new[] { (0f, colour), (1f, white) }, alpha: new[] { (0f, 0f), (0.3f, 1f), (1f, 0f) }, gravity: 0.6f, order: EffectSortingOrder + 1);
        glitter.Blend = BlendMode.Alpha;
        glitter.Drag = 1.2f;
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    // ---------- loudspeaker ----------

    private static GameObject BuildLoudspeaker()
    {
        var root = new GameObject("LoudspeakerBomb") { Layer = Layer(TagAndLayer.weapon) };
        root.AddComponent<Rigidbody2D>().Mass = 5f;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(1.7f, 2.35f);
        Picture(Child("mainSprite", root), "SpeakerCabinet", BombSortingOrder);
        // The cone has its own node, sorted one above the cabinet, so it can be moved or scaled
        // without touching the cabinet's picture or the collider on the root.
        var axis = Child("axis", root, new Vector2(0f, -0.3f));
        Picture(axis, "SpeakerCone", BombSortingOrder + 1);
        Child("burnEffectPos", root);
        root.AddComponent<LoudspeakerBomb>().maxHealth = 150f;
        return root;
    }

    private static GameObject BuildNoteBomb()
    {
        // Sets the same layer and tag as BombRoot but does not use it, because this bomb needs
        // damping, a bouncy collider and three pictures in place of one.
        var root = new GameObject("MiniLoudSpeakerBomb") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        // the throw is fast; drag spends it within a few units of the speaker
        Ball(root, mass: 0.4f, drag: 4f, gravity: 2.5f, radius: 0.35f, bounce: 0.6f);
        var holder = Child("mainSpriteHolder", root);
        // The three notes lie on the same spot with the same sorting order, and none is hidden
        // here. Their sprite names must match the Note0 to Note2 registered above.
        for (int i = 0; i < 3; i++) Picture(Child("note" + i, holder), "Note" + i, BombSortingOrder);
        root.AddComponent<MiniLoudSpeakerBomb>();
        return root;
    }

    // ---------- pizza bomb ----------

    public const int PizzaLasers = 8;
    /// <summary>
    /// Used for both the collider and the laser emitters, so the beams start exactly on the rim;
    /// change it together with the painted pizza.
    /// </summary>
    private const float PizzaRadius = 1.35f;

    private static GameObject BuildPizzaBomb()
    {
        var root = new GameObject("PizzaBomba") { Layer = Layer(TagAndLayer.weapon) };
        // heavy and damped: its kicks make short hops instead of leaving the view
        Ball(root, mass: 2f, drag: 0.6f, gravity: 14f, radius: PizzaRadius, bounce: 0.5f);
        Picture(Child("mainSprite", root), "Pizza", BombSortingOrder);
        var light = Child("flickerSprite", root);
        Picture(light, "PizzaLight", BombSortingOrder + 2).Blend = BlendMode.Additive;
        Child("burnEffectPos", root);
        var lasers = Child("spawnLaser", root);
        for (int i = 0; i < PizzaLasers; i++)
        {
            // Spreads the emitters evenly over the full circle: with eight lasers the step is 45
            // degrees, so i = 2 gives 90.
            float angle = i * 360f / PizzaLasers;
            // The offset and the node's own rotation use the same angle, so an emitter's local up
            // points away from the centre. Laser 0 sits at (0, 1.35) unrotated, laser 4 at (0,
            // -1.35) turned by 180 degrees.
            var emitter = Child("laser" + i, lasers, Mathf.Rotate(new Vector2(0f, PizzaRadius), angle), angle);
            Beam(Child("laserLine", emitter), LaserRed, 0.45f, EffectSortingOrder + 4).EndWidth = 0.2f;
            // A faint hairline, 0.05 wide against the 0.45 of the full beam, and sorted one below
            // it so that the full beam covers it.
            Beam(Child("prelaser", emitter), LaserRed.WithAlpha(0.45f), 0.05f, EffectSortingOrder + 3);
        }
        root.AddComponent<PizzaBomba>().maxHealth = 100f;
        return root;
    }

    // ---------- yo-yo ----------

    private static GameObject BuildYoYo()
    {
        // The root carries the ring, the sound and the behaviour but no body; the physics sits on
        // the ball child, which can therefore swing away from the ring.
        var root = new GameObject("Yo_Yo");
        Picture(root, "YoYoRing", BombSortingOrder + 1);
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Resources.LoadClip("AudioClip/YoYo");
        audio.Loop = true;
        var ball = Child("yoyoBall", root);
        // The layer goes on the ball and not on the root, because the ball is the node with the
        // collider.
        ball.Layer = Layer(TagAndLayer.weapon);
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.Mass = 40f;
        ball.AddComponent<CircleCollider2D>().Radius = 1.95f;
        // The force and the joint act on a body, so they belong on the node that has the
        // Rigidbody2D and come after it. Neither is given any values here.
        ball.AddComponent<ConstantForce2D>();
        ball.AddComponent<RopeJoint2D>();
        Picture(ball, "YoYoBall", BombSortingOrder);
        var line = Child("yoyoString", root).AddComponent<LineRenderer>();
        // The string has to join the ring to a ball that moves on its own, which is simplest with
        // world points. It is sorted behind both.
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = 0.12f;
        line.Color = new Color(0.95f, 0.93f, 0.85f);
        line.SortingOrder = BombSortingOrder - 1;
        root.AddComponent<YoYo>();
        return root;
    }

    // ---------- gravity beam ----------

    private static GameObject BuildGravityBeam()
    {
        // The weapon has separate parts for lifting, for the blow and for the visible beam. These
        // three are built switched off, so a fresh instance neither pushes anything nor shows a
        // column until they are activated.
        var root = new GameObject("GravityWeapon");
        // The box is 36 high and centred at 18, so the lifting zone runs from the root's own
        // height up to 36 above it, and 6 to either side.
        var pull = Child("pull", root, new Vector2(0f, 18f));
        pull.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var pullBox = pull.AddComponent<BoxCollider2D>();
        pullBox.Size = new Vector2(12f, 36f);
        // As a trigger the zone lets bodies pass into it; a solid box would shove them out instead
        // of lifting them.
        pullBox.IsTrigger = true;
        var lift = pull.AddComponent<AreaEffector2D>();
        // With a global angle, 90 degrees means straight up in the world even if the weapon's node
        // is rotated.
        lift.UseGlobalAngle = true;
        lift.ForceAngle = 90f;
        // a force, not an acceleration: rubble floats up, heavy blocks barely rise; drag keeps both slow
        lift.ForceMagnitude = 40f;
        lift.Drag = 3f;
        pull.SetActive(false);
        // Centred 2 above the root with a radius of 11, so the blow reaches from 9 below the root
        // to 13 above it.
        var smash = Child("smash", root, new Vector2(0f, 2f));
        smash.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var smashArea = smash.AddComponent<CircleCollider2D>();
        smashArea.Radius = 11f;
        smashArea.IsTrigger = true;
        var blow = smash.AddComponent<PointEffector2D>();
        blow.ForceMagnitude = 600f;
        smash.SetActive(false);
        // a translucent violet column with a thin glowing core
        var beam = Beam(Child("LaserEffect", root), GravityViolet, 2.6f, EffectSortingOrder - 2);
        beam.Blend = BlendMode.Alpha;
        beam.EndWidth = 4.2f;
        // The two end colours take over from the single colour Beam set: the column goes from a
        // quarter opaque at its start to a little over half at its end, while it widens from 2.6
        // to 4.2.
        beam.StartColor = new Color(0.55f, 0.35f, 1f, 0.25f);
        beam.EndColor = new Color(0.7f, 0.5f, 1f, 0.55f);
        // A child of the beam's node, so switching the beam on or off takes the core with it.
        var core = Beam(Child("core", beam.GameObject), new Color(0.6f, 0.45f, 1f, 0.7f), 0.5f, EffectSortingOrder - 1);
        core.EndWidth = 1.1f;
        beam.GameObject.SetActive(false);

        var source = Glow(root, "sourceEffect", 1f, burst: 0, life: (0.5f, 0.9f), speed: (0.5f, 2f), size: (1.5f, 3f),
            colours: new[] { (0f, new Color(0.9f, 0.8f, 1f)), (1f, GravityViolet) }, alpha: new[] { (0f, 0.8f), (1f, 0f) }, gravity: 0f, order: EffectSortingOrder);
        // The system was made with a burst of 0 because Loop replaces the burst with a steady
        // stream.
        Loop(source, 30f);
        var power = Glow(root, "powerEffect", 1f, burst: 0, life: (0.2f, 0.4f), speed: (0f, 1f), size: (2.5f, 4f),
            colours: new[] { (0f, Color.White), (1f, GravityViolet) }, alpha: new[] { (0f, 1f), (1f, 0f) }, gravity: 0f, order: EffectSortingOrder + 1);
        Loop(power, 70f);
        // Local space keeps these sparks attached to the weapon when it moves.
        power.SimulationSpace = SimulationSpace.Local;
        root.AddComponent<GravityEffect>();
        return root;
    }

    /// <summary>
    /// Turns a one-shot system from Glow into a continuous one that waits to be played. It must run
    /// after Glow, as it overwrites what was set there.
    /// </summary>
    private static void Loop(ParticleSystem ps, float rate)
    {
        ps.Bursts.Clear();
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = rate;
        // Room for two seconds of emission: a rate of 30 gives 60 and 70 gives 140. A system with
        // longer-lived particles than that would hit the cap and emit unevenly.
        ps.MaxParticles = (int)(rate * 2);
        ps.PlayOnAwake = false;
    }

    /// <summary>
    /// Three layers in one effect: dirt thrown up in a cone and pulled back by strong gravity, dust
    /// that drifts upward on slightly negative gravity, and a short violet flash on top.
    /// </summary>
    private static GameObject BuildGroundBreak()
    {
        var root = new GameObject("GroundBreak");
        Particles(root, "dirt", 2.4f, burst: 18, life: (0.6f, 1.2f), speed: (3f, 6f), size: (0.5f, 1f),
            colors: new[] { (0f, new Color(0.55f, 0.42f, 0.3f)), (1f, new Color(0.4f, 0.32f, 0.24f)) }, alpha: new[] { (0f, 1f), (1f, 0f) },
            sprite: "Puff", gravity: 1.5f, order: EffectSortingOrder, cone: true);
        Particles(root, "dust", 2.4f, burst: 10, life: (1f, 1.8f), speed: (0.5f, 1.5f), size: (1.4f, 2.2f),
            colors: new[] { (0f, new Color(0.72f, 0.64f, 0.52f)), (1f, new Color(0.55f, 0.5f, 0.44f)) }, alpha: new[] { (0f, 0.8f), (1f, 0f) },
            sprite: "Puff", gravity: -0.05f, order: EffectSortingOrder - 1);
        Glow(root, "shock", 2.4f, burst: 6, life: (0.15f, 0.3f), speed: (0f, 0.5f), size: (2f, 3f),
            colours: new[] { (0f, Color.White), (1f, GravityViolet) }, alpha: new[] { (0f, 0.9f), (1f, 0f) }, gravity: 0f, order: EffectSortingOrder + 2);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    // ---------- mothership ----------

    private static GameObject BuildMothership()
    {
        // The hull is a chain of parents: body1 carries body2, which carries body3, then the
        // head's axis and the head. Moving a lower piece moves what stands on it, while the engine
        // and the gun's axis hang directly on the root.
        var root = new GameObject("ToiletMotherShip");
        // positions laid out for the painted size, grown with the pictures
        static Vector2 K(float x, float y) => new Vector2(x, y) * OddBombArt.ShipScale;
        int parts = Layer(TagAndLayer.weapon);
        // Builds one hull piece with its own body, trigger and health. The art offset shifts the
        // picture and the box together, so the node's origin can stay at the joint where the piece
        // rests on the one below.
        GameObject Part(string name, GameObject parent, Vector2 at, string sprite, int order, Vector2 box, Vector2 art = default)
        {
            var go = Child(name, parent, at);
            go.Layer = parts;
            Picture(Child("mainSprite", go, art), sprite, order);
            // Kinematic and trigger together mean that the pieces do not fall, are not knocked
            // about and do not block other bodies; contact shows up as an overlap.
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var col = go.AddComponent<BoxCollider2D>();
            col.Size = box;
            col.Offset = art;
            col.IsTrigger = true;
            go.AddComponent<ToiletMotherShipPart>().maxHealth = 4000f;
            return go;
        }

        Part("engine", root, K(0.0f, -1.0f), "ShipEngine", BombSortingOrder + 2, K(6.8f, 1.6f));
        // Before scaling, the box is 3.2 high around 1.5, so its top is at 3.1, which is just
        // where body2 is placed. Change the size, the offset and the next piece's position
        // together.
        var body1 = Part("body1", root, K(0.0f, 0.0f), "ShipBowl", BombSortingOrder + 1, K(4.8f, 3.2f), K(0.0f, 1.5f));
        var body2 = Part("body2", body1, K(-0.4f, 3.1f), "ShipTank", BombSortingOrder, K(4.0f, 3.0f), K(0.0f, 1.5f));
        var body3 = Part("body3", body2, K(0.0f, 3.0f), "ShipLid", BombSortingOrder + 1, K(4.3f, 0.7f), K(0.0f, 0.35f));
        // A pivot at the neck: the head sits 1.5 above it before scaling, so turning this node
        // swings the head around the neck and not around its own middle.
        var headAxis = Child("headAxis", body3, K(0.2f, 0.6f));
        var head = Part("head", headAxis, K(0.0f, 1.5f), "ShipHead", BombSortingOrder + 3, K(2.8f, 2.8f));
        Child("headCenterPos", headAxis, K(0.0f, 1.4f));
        var eye = Child("eyeLaser", head, K(0.65f, 0.05f));
        Beam(eye, LaserRed, laserInEye, EffectSortingOrder + 4).EndWidth = 0.12f;
        // The beam starts switched off. Its start glow, added next, becomes a child of this node
        // and so is off along with it.
        eye.SetActive(false);
        BeamEnds(root, eye, "eyeLaserStartEffect", "eyeLaserEndEffect", LaserRed);

        var gunAxis = Child("mainGunAxis", root, K(1.9f, 1.2f));
        // The gun is held out from its axis so that it turns about its mount. Its box reaches 1.7
        // from the centre, and the laser below starts at 1.8, just past the muzzle.
        var gun = Part("gun", gunAxis, K(1.3f, 0.0f), "ShipGun", BombSortingOrder + 4, K(3.4f, 1.2f));
        Child("gunCenterPos", gunAxis, Vector2.Zero);
        var gunLine = Child("gunLaser", gun, K(1.8f, 0.0f));
        Beam(gunLine, LaserCyan, laserInGun, EffectSortingOrder + 4).EndWidth = 0.15f;
        gunLine.SetActive(false);
        BeamEnds(root, gunLine, "gunLaserStartEffect", "gunLaserEndEffect", LaserCyan);
        root.AddComponent<ToiletMotherShipControl>();
        return root;
    }

    /// <summary>
    /// Start widths of the ship's two beams. Unlike the positions run through K, they are not
    /// multiplied by ShipScale.
    /// </summary>
    private const float laserInEye = 0.24f, laserInGun = 0.3f;

    /// <summary>
    /// The start glow hangs on the beam's origin and follows the muzzle. The end glow hangs on the
    /// ship's root, so it can be placed at the far end of the beam and does not switch off with the
    /// beam's node.
    /// </summary>
    private static void BeamEnds(GameObject root, GameObject origin, string start, string end, Color colour)
    {
        var s = new GameObject(start, origin.Transform);
        Glowing(s, colour, 0.8f, 25f);
        var e = new GameObject(end, root.Transform);
        Glowing(e, colour, 1.4f, 50f);
    }

    /// <summary>
    /// Unlike Glow, this puts the system on the given node itself and makes it loop, so moving that
    /// node moves the source. It stays quiet until something plays it.
    /// </summary>
    private static void Glowing(GameObject node, Color colour, float size, float rate)
    {
        var ps = node.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.RateOverTime = rate;
        // The cast drops the fraction, so a rate of 25 gives 37 and 50 gives 75. Particles live at
        // most 0.35 s, so fewer than 18 are alive at the higher rate.
        ps.MaxParticles = (int)(rate * 1.5f);
        ps.StartLifetime = new MinMax(0.15f, 0.35f);
        ps.StartSpeed = new MinMax(1f, 4f);
        ps.StartSize = new MinMax(size * 0.5f, size);
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.1f;
        // Sparks stay where they were thrown off while the beam's end sweeps on.
        ps.SimulationSpace = SimulationSpace.World;
        ps.Sprite = Resources.LoadSprite(MunitionsSpritePath + "SoftDot");
        ps.Blend = BlendMode.Additive;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, colour) }, new[] { (0f, 1f), (1f, 0f) });
        ps.SortingOrder = EffectSortingOrder + 5;
    }

    /// <summary>
    /// The red-edged flash is sorted above the fireball and is gone within 0.25 s, leaving the
    /// slower fire puffs to finish the effect.
    /// </summary>
    private static GameObject BuildLaserExplode()
    {
        var root = new GameObject("ToiletLaserExplode");
        Glow(root, "flash", 1f, burst: 4, life: (0.15f, 0.25f), speed: (0f, 0.5f), size: (2f, 3f),
            colours: new[] { (0f, Color.White), (1f, LaserRed) }, alpha: new[] { (0f, 1f), (1f, 0f) }, gravity: 0f, order: EffectSortingOrder + 3);
        Particles(root, "fireball", 0.9f, burst: 10, life: (0.3f, 0.5f), speed: (1.5f, 3.5f), size: (0.6f, 1.1f),
            colors: new[] { (0f, FireHot), (0.4f, FireMid), (1f, FireDark) }, alpha: new[] { (0f, 1f), (1f, 0f) },
            sprite: "Puff", gravity: 0f, order: EffectSortingOrder + 2);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    /// <summary>
    /// Negative gravity makes both layers rise, the embers more strongly than the smoke, and the
    /// embers are sorted in front so that the smoke does not hide them.
    /// </summary>
    private static GameObject BuildLaserBurning()
    {
        var root = new GameObject("ToiletLaserBurning");
        Glow(root, "embers", 1f, burst: 14, life: (0.4f, 0.9f), speed: (1f, 3f), size: (0.2f, 0.4f),
            colours: new[] { (0f, FireHot), (1f, FireMid) }, alpha: new[] { (0f, 1f), (1f, 0f) }, gravity: -0.3f, order: EffectSortingOrder + 2);
        Particles(root, "smoke", 0.8f, burst: 5, life: (0.8f, 1.3f), speed: (0.5f, 1.2f), size: (0.8f, 1.3f),
            colors: new[] { (0f, new Color(0.35f, 0.33f, 0.32f)), (1f, new Color(0.2f, 0.2f, 0.2f)) }, alpha: new[] { (0f, 0.7f), (1f, 0f) },
            sprite: "Puff", gravity: -0.1f, order: EffectSortingOrder);
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    // ---------- laser sword ----------

    private static GameObject BuildSwordSlash()
    {
        // The node has nothing but a trail, which draws along the path the node is moved on; left
        // standing still, it shows nothing.
        var root = new GameObject("LaserSwordSlash");
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        // A new point is laid after 0.3 units of travel. A larger value makes a curved slash look
        // angular, a smaller one costs more vertices.
        trail.MinVertexDistance = 0.3f;
        trail.StartWidth = 1.2f;
        trail.EndWidth = 0f;
        // drawn over the sky like the beams, so the blade stays cyan by day
        trail.StartColor = new Color(0.55f, 0.95f, 1f);
        // Fades to the same cyan at zero alpha, so the tail thins out without shifting towards
        // another colour.
        trail.EndColor = LaserCyan.WithAlpha(0f);
        trail.SortingOrder = EffectSortingOrder + 6;
        return root;
    }

    private static GameObject BuildSwordSpark()
    {
        var root = new GameObject("LaserSwordSpark");
        var sparks = Glow(root, "sparks", 1f, burst: 24, life: (0.2f, 0.5f), speed: (6f, 14f), size: (0.12f, 0.25f),
            colours: new[] { (0f, Color.White), (1f, LaserCyan) }, alpha: new[] { (0f, 1f), (1f, 0f) }, gravity: 1f, order: EffectSortingOrder + 5);
        // Set after Glow, replacing the emitter shape chosen there, so the sparks fly off in a
        // directed spray.
        sparks.Shape = ParticleShape.Cone;
        sparks.Angle = 35f;
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }

    /// <summary>The laser sword's host holds its preview line.</summary>
    private static void AddSwordPreview(GameObject host)
    {
        // Adds to a host that already exists instead of building a template, and returns nothing,
        // so the line has to be reached through its node name. Its points are not set here and
        // must be given in world coordinates.
        var line = new GameObject("preCutting", host.Transform).AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = 0.25f;
        line.Color = LaserCyan.WithAlpha(0.6f);
        line.SortingOrder = EffectSortingOrder + 6;
    }
}
