using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using static Bricktown.Game.Content.Sounds.SoundKit;

namespace Bricktown.Game.Content.Sounds;

/// <summary>
/// One recipe per sound clip of the game, by clip name (the resource is "AudioClip/" + name).
/// Each recipe seeds its own noise from its name, so a clip sounds the same on every run.
/// </summary>
public static class SoundRecipes
{
    private delegate float[] Recipe(RandomSource r);

    private static readonly (string Name, Recipe Make)[] All =
    [
        // ---------- interface ----------
        ("ClickButton", r => SoundSynth.Click(r, 0.03f, 2400f, 1f, Rate)),
        ("Click", r => Mix(SoundSynth.Click(r, 0.02f, 1500f, 1f, Rate), Tone(750f, 0.04f, Waveform.Triangle, Envelope.Percussive(0.001f, 0.03f), 0.4f))),
        ("BlackBoxClick", r =>
        {
            // a mechanical switch: a low clack and its bright release
            var s = Empty(0.15f);
            Add(s, Knock(r, 0.08f, 420f, 0.1f), 0, 0.8f);
            Add(s, SoundSynth.Click(r, 0.015f, 3200f, 1f, Rate), 0.06f, 0.6f);
            return s;
        }),

        // ---------- blasts ----------
        ("AtomBombExplode", r => Blast(r, BlastSize.Large, 1.05f)),
        ("AtomBombDetruction", r =>
        {
            // the long aftermath: a rolling rumble with collapsing rubble
            var s = Noise(r, 2.6f, 180f, 50f, new Envelope(0.3f, 2.2f, 0f, 0.4f), 1f);
            Add(s, Crumble(r, 2.2f, 22, 0.7f), 0.2f, 0.6f);
            return Drive(s, 1.8f);
        }),
        ("MeteorExplode", r => Mix(Blast(r, BlastSize.Large, 0.8f), SoundSynth.Scale(Crackle(r, 1.2f, 20, 0.2f), 0.4f))),
        ("GbuExplode", r => Blast(r, BlastSize.Large, 0.85f)),
        ("HardExplosion", r => Blast(r, BlastSize.Large, 0.7f)),
        ("MediumExplosion", r => Blast(r, BlastSize.Medium)),
        ("ClusterExplode", r =>
        {
            var s = Empty(1.1f);
            for (int i = 0; i < 6; i++) Add(s, Blast(r, BlastSize.Small, 0.6f), i * 0.12f + r.Value * 0.05f, 0.5f + 0.3f * r.Value);
            return s;
        }),
        ("OilExplode", r => Mix(Blast(r, BlastSize.Medium, 1.1f), SoundSynth.Scale(Crackle(r, 1.2f, 30, 0.5f), 0.5f))),
        ("spearkerManExplode", r => Drive(Mix(Blast(r, BlastSize.Medium), Tone(220f, 0.5f, Waveform.Square, Envelope.Percussive(0.002f, 0.4f), 0.3f)), 2.5f)),
        ("LoudSpeakerExplode", r => Mix(Blast(r, BlastSize.Medium, 0.9f), Sweep(600f, 80f, 0.5f, Waveform.Square, Envelope.Percussive(0.002f, 0.4f), 0.25f))),
        ("LightBallExplode", r =>
        {
            var s = Blast(r, BlastSize.Small, 1.3f);
            for (int i = 0; i < 14; i++)
            {
                float hz = 1500f + r.Value * 3000f;
                Add(s, Tone(hz, 0.2f, Waveform.Sine, Envelope.Percussive(0.001f, 0.18f)), 0.05f + r.Value * 0.5f, 0.25f);
            }
            return s;
        }),

        // ---------- weapons and shots ----------
        ("RPGShoot", r => Mix(Shot(r, 0.3f, 90f, 3000f), Whoosh(r, 0.7f, 3000f, 800f, 0.7f))),
        ("RocketArtillery", r => Mix(Shot(r, 0.2f, 80f, 2500f), Whoosh(r, 0.8f, 1800f, 4500f, 0.9f))),
        ("TankShoot", r => Mix(Blast(r, BlastSize.Small, 1.2f), Shot(r, 0.35f, 70f, 2000f))),
        ("A10Fire", r =>
        {
            // the gun's roar: rounds far faster than the ear can count, over a buzzing body
            var s = Empty(1.0f);
            for (int i = 0; i < 60; i++) Add(s, Shot(r, 0.04f, 160f, 4000f), i * 0.0135f, 0.6f);
            Add(s, Tone(74f, 0.85f, Waveform.Saw, new Envelope(0.01f, 0f, 1f, 0.05f), 0.5f), 0, 1f);
            Add(s, Noise(r, 0.6f, 800f, 200f, Envelope.Percussive(0.01f, 0.5f)), 0.8f, 0.4f);
            return s;
        }),
        ("ClickGun", r => Mix(SoundSynth.Click(r, 0.02f, 1800f, 1f, Rate), Shot(r, 0.15f, 200f, 6000f))),
        ("ClockManShoot", r =>
        {
            var s = Empty(0.32f);
            Add(s, SoundSynth.Click(r, 0.015f, 4000f, 1f, Rate), 0, 0.7f);
            Add(s, Zap(1800f, 600f, 0.25f), 0.04f, 0.8f);
            return s;
        }),
        ("spearkerManFire", r => Drive(Mix(Tone(330f, 0.3f, Waveform.Square, Envelope.Percussive(0.002f, 0.25f)), Shot(r, 0.2f, 140f, 3000f)), 3f)),
        ("LoudSpeakerCollision", r => Mix(Knock(r, 0.3f, 110f, 0.2f), Tone(180f, 0.25f, Waveform.Square, Envelope.Percussive(0.001f, 0.12f), 0.3f))),
        ("UFOMainGun", r => Mix(Zap(2400f, 200f, 0.6f), Noise(r, 0.6f, 4000f, 800f, Envelope.Percussive(0.002f, 0.5f), 0.3f))),
        ("UFOSecondgun", r => Zap(2600f, 900f, 0.22f)),
        ("ToiletLaser", r =>
        {
            // a held beam: a humming tone with a fast shimmer
            var env = new Envelope(0.02f, 0f, 1f, 0.1f);
            return Mix(Shaped(0.8f, t => 880f + 40f * MathF.Sin(t * 60f), t => env.At(t, 0.8f), Waveform.Saw),
                Noise(r, 0.8f, 6000f, 6000f, env, 0.2f, 3000f));
        }),
        ("ToiletShootLaser", r => Zap(3000f, 300f, 0.4f)),
        ("AstroToiletShoot", r => Mix(Zap(1600f, 150f, 0.5f), Shot(r, 0.2f, 100f, 2500f))),
        ("ToiletEmperorShoot", r => Drive(Mix(Zap(900f, 90f, 0.6f), Blast(r, BlastSize.Small, 0.8f)), 1.5f)),
        ("LightBallShoot", r => Mix(Sweep(300f, 2400f, 0.4f, Waveform.Triangle, Envelope.Percussive(0.01f, 0.35f)), Noise(r, 0.4f, 1000f, 7000f, Envelope.Percussive(0.01f, 0.35f), 0.3f, 1000f))),
        ("LaserSword", r =>
        {
            // a saber swing: a buzzing hum whose pitch and level swell and fall
            var env = new Envelope(0.05f, 0.4f, 0.2f, 0.1f);
            return Mix(Shaped(0.5f, t => 110f + 70f * MathF.Sin(MathF.PI * t / 0.5f), t => env.At(t, 0.5f), Waveform.Saw),
                Whoosh(r, 0.5f, 800f, 3000f, 0.5f));
        }),
        ("TvmanSlash", r => Whoosh(r, 0.35f, 1500f, 7000f)),
        ("MonsterPlantAttack", r =>
        {
            // a snapping bite: a wet swish and two jaws meeting
            var s = Whoosh(r, 0.25f, 900f, 3000f, 0.6f);
            var full = Empty(0.42f);
            Add(full, s, 0);
            Add(full, Knock(r, 0.15f, 150f, 0.1f), 0.22f, 1f);
            return full;
        }),

        // ---------- falling and flying ----------
        ("MissileFly", r => Mix(Whoosh(r, 1.2f, 1200f, 5000f), Sweep(300f, 500f, 1.2f, Waveform.Saw, new Envelope(0.2f, 0.8f, 0.3f, 0.2f), 0.15f))),
        ("MeteorFly", r => Mix(Whoosh(r, 1.5f, 4000f, 600f), SoundSynth.Scale(Crackle(r, 1.5f, 25, 0.3f), 0.5f))),
        ("BombFalling", r => Sweep(1700f, 500f, 1.6f, Waveform.Sine, new Envelope(0.1f, 0f, 1f, 0.1f), 0.8f)),
        ("ClusterFalling", r =>
        {
            var s = Empty(1.0f);
            for (int i = 0; i < 4; i++) Add(s, Sweep(2000f - i * 150f, 900f, 0.7f, Waveform.Sine, new Envelope(0.05f, 0f, 1f, 0.1f), 0.35f), i * 0.09f);
            return s;
        }),
        ("YoYo", r =>
        {
            // the spinning yo-yo: a whirring hum that swells with each turn, seamless when looped
            var env = new Envelope(0.01f, 0f, 1f, 0.01f);
            return Mix(Shaped(2f, t => 140f + 25f * MathF.Sin(t * MathF.PI * 4f), t => (0.6f + 0.4f * MathF.Sin(t * MathF.PI * 8f)) * env.At(t, 2f), Waveform.Triangle),
                Noise(r, 2f, 900f, 900f, env, 0.15f, 300f));
        }),
        ("FireworkFly", r => Mix(Sweep(700f, 2600f, 1.0f, Waveform.Sine, new Envelope(0.05f, 0f, 1f, 0.15f), 0.5f), Crackle(r, 1.0f, 20, 0.3f))),
        ("DroneBombFly", r => SoundKit.Engine(r, 1.2f, 190f, 31f, 0.2f)),
        // the kamikaze flyer's own loop: a wailing siren over a rushing wind
        ("KamikazeSkibidiFly", r => Mix(Whoosh(r, 1.6f, 900f, 2600f, 0.5f), Sweep(520f, 880f, 1.6f, Waveform.Triangle, new Envelope(0.05f, 0f, 1f, 0.05f), 0.25f))),
        ("AH64ApacheFly", r =>
        {
            // rotor blades: low chops at a steady rate over the turbine's whine
            var s = SoundKit.Engine(r, 2f, 95f, 6f, 0.3f);
            for (float t = 0; t < 1.9f; t += 0.085f) Add(s, Noise(r, 0.06f, 500f, 150f, Envelope.Percussive(0.005f, 0.05f)), t, 0.9f);
            Add(s, Tone(2100f, 2f, Waveform.Sine, new Envelope(0.2f, 0f, 1f, 0.2f), 0.04f), 0);
            return s;
        }),
        ("TankMove", r =>
        {
            // a diesel rumble and the clatter of the tracks
            var s = SoundKit.Engine(r, 1.5f, 48f, 9f, 0.6f);
            for (float t = 0.05f; t < 1.4f; t += 0.11f) Add(s, Clang(r, 420f + r.Value * 80f, 0.08f), t, 0.2f);
            return s;
        }),
        ("AstroToiletFlyEngine", r => Mix(Noise(r, 1.5f, 2500f, 2500f, new Envelope(0.2f, 0f, 1f, 0.3f), 0.8f, 200f), SoundKit.Engine(r, 1.5f, 140f, 17f, 0.4f, 90f))),
        ("DragonDanceFly", r =>
        {
            var s = Whoosh(r, 1.2f, 600f, 3000f, 0.7f);
            for (int i = 0; i < 10; i++) Add(s, Tone(1200f + i * 180f, 0.3f, Waveform.Sine, Envelope.Percussive(0.02f, 0.25f)), i * 0.09f, 0.12f);
            return s;
        }),

        // ---------- nature ----------
        ("Tornado", r =>
        {
            // wind howling: breathy noise whose brightness wanders, and a low whistle
            var s = Noise(r, 2f, 900f, 1300f, new Envelope(0.3f, 0f, 1f, 0.4f), 1f, 150f);
            Modulate(s, t => 0.6f + 0.4f * MathF.Sin(t * 3.1f) * MathF.Sin(t * 1.7f + 1f));
            return Mix(s, Shaped(2f, t => 320f + 60f * MathF.Sin(t * 2.3f), t => 0.12f * MathF.Min(1f, t * 2f) * MathF.Min(1f, (2f - t) * 2f), Waveform.Sine));
        }),
        ("QuakeVocalo", r =>
        {
            var s = Noise(r, 2.5f, 120f, 60f, new Envelope(0.4f, 1.8f, 0.2f, 0.5f), 1f);
            Add(s, Crumble(r, 2.2f, 14, 0.6f), 0.2f, 0.5f);
            return Drive(Modulate(s, t => 0.7f + 0.3f * MathF.Sin(t * 17f)), 1.6f);
        }),
        ("WormQuake", r => Drive(Mix(Noise(r, 1.5f, 160f, 70f, new Envelope(0.1f, 1.2f, 0.1f, 0.3f), 1f), Crumble(r, 1.4f, 10, 0.7f)), 1.6f)),
        ("Thunder", r =>
        {
            // a sharp crack, then rolling echoes
            var s = Empty(2f);
            Add(s, Noise(r, 0.15f, 8000f, 3000f, Envelope.Percussive(0.001f, 0.12f), 1f, 500f), 0, 1f);
            Add(s, Noise(r, 1.9f, 400f, 80f, new Envelope(0.05f, 1.6f, 0f, 0.3f)), 0.05f, 1f);
            for (int i = 0; i < 4; i++) Add(s, Noise(r, 0.5f, 300f, 90f, Envelope.Percussive(0.05f, 0.45f)), 0.3f + i * 0.3f + r.Value * 0.1f, 0.5f);
            return Drive(s, 1.8f);
        }),
        ("FireBurn", r => Crackle(r, 1.5f, 45)),
        ("FireSpear", r => Mix(Whoosh(r, 1.0f, 500f, 2500f, 0.8f), Crackle(r, 1.0f, 30, 0.3f))),
        ("DragonBreath", r => Drive(Mix(Whoosh(r, 1.5f, 400f, 1800f, 1f), Crackle(r, 1.5f, 40, 0.4f), Roar(r, 1.5f, 70f, 5f, 0.3f, 0.9f)), 1.4f)),
        ("Geysers", r =>
        {
            // steam hiss and splashing water
            var s = Noise(r, 1.5f, 7000f, 4000f, new Envelope(0.05f, 1.2f, 0.2f, 0.2f), 1f, 1500f);
            for (int i = 0; i < 20; i++)
            {
                float hz = 300f + r.Value * 700f;
                Add(s, Sweep(hz, hz * 2.2f, 0.05f, Waveform.Sine, Envelope.Percussive(0.002f, 0.045f)), 0.1f + r.Value * 1.2f, 0.3f);
            }
            return s;
        }),
        ("IceRise", r =>
        {
            // ice growing: crisp cracks climbing in pitch over a cold hiss
            var s = Noise(r, 0.8f, 5000f, 7000f, new Envelope(0.1f, 0f, 0.6f, 0.2f), 0.3f, 3000f);
            for (int i = 0; i < 12; i++) Add(s, Tone(1500f + i * 250f, 0.06f, Waveform.Sine, Envelope.Percussive(0.0005f, 0.05f)), i * 0.055f, 0.4f);
            for (int i = 0; i < 8; i++) Add(s, Noise(r, 0.02f, 8000f, 5000f, Envelope.Percussive(0.0005f, 0.015f), 1f, 2500f), r.Value * 0.7f, 0.5f);
            return s;
        }),
        ("IceBroken", r => Mix(Shatter(r, 0.7f, 0.8f, 14), Crumble(r, 0.5f, 4, 2.5f))),
        ("BallLightningAttack", r =>
        {
            // electric arcing: a buzzing carrier chopped into random sparks
            var s = Noise(r, 0.6f, 7000f, 4000f, Envelope.Percussive(0.002f, 0.5f), 0.8f, 1500f);
            Modulate(s, t => MathF.Sin(t * 700f) > 0.2f ? 1f : 0.25f);
            Add(s, Tone(120f, 0.6f, Waveform.Square, Envelope.Percussive(0.002f, 0.5f), 0.3f), 0);
            return s;
        }),
        ("BlackHole", r =>
        {
            // a deep drone sinking in pitch, the air sucked towards it
            var env = new Envelope(0.3f, 0f, 1f, 0.4f);
            return Mix(Shaped(2f, t => 90f - 30f * t / 2f + 3f * MathF.Sin(t * 9f), t => env.At(t, 2f), Waveform.Saw),
                Whoosh(r, 2f, 2500f, 200f, 0.6f));
        }),
        ("TeleportGate", r => Shaped(0.8f, t => 400f * MathF.Pow(4f, t / 0.8f) * (1f + 0.05f * MathF.Sin(t * 90f)), t => Envelope.Percussive(0.05f, 0.7f).At(t, 0.8f), Waveform.Sine)),
        ("GravityEffect", r =>
        {
            var env = new Envelope(0.1f, 0f, 1f, 0.2f);
            return Mix(Shaped(1f, t => 70f + 8f * MathF.Sin(t * 25f), t => env.At(t, 1f), Waveform.Triangle),
                Shaped(1f, t => 140f + 16f * MathF.Sin(t * 25f), t => 0.4f * env.At(t, 1f), Waveform.Sine));
        }),
        ("Magnet", r =>
        {
            // mains hum: a buzzing fundamental and its harmonics
            var env = new Envelope(0.05f, 0f, 1f, 0.15f);
            return Mix(Tone(100f, 1f, Waveform.Square, env, 0.4f), Tone(200f, 1f, Waveform.Sine, env, 0.4f), Tone(300f, 1f, Waveform.Sine, env, 0.2f));
        }),

        // ---------- materials ----------
        ("SteelHit1", r => Clang(r, 320f, 0.9f)),
        ("SteelHit2", r => Clang(r, 560f, 0.6f)),
        ("WoodFalling", r => Knock(r, 0.5f, 170f, 0.7f)),
        ("GlassHit", r => Shatter(r, 0.6f)),
        ("BricksBrokenHit", r => Crumble(r, 0.7f, 8)),
        ("BricksBrokenHit1", r => Crumble(r, 0.9f, 12, 0.85f)),
        ("BricksBrokenHit2", r => Mix(Crumble(r, 0.8f, 10, 1.2f), Knock(r, 0.3f, 120f, 0.3f))),

        // ---------- creatures and characters ----------
        ("DragonRoar", r => Roar(r, 1.5f, 95f, 6f, 0.6f, 0.7f)),
        ("Worm", r =>
        {
            // a wet squirm: low gurgles rising and falling
            var env = new Envelope(0.05f, 0.6f, 0.3f, 0.1f);
            return Mix(Shaped(0.8f, t => 85f + 40f * MathF.Sin(t * 22f), t => env.At(t, 0.8f), Waveform.Triangle),
                Noise(r, 0.8f, 700f, 300f, env, 0.5f));
        }),
        ("MonsterPlant", r => Roar(r, 1.2f, 130f, 8f, 0.7f, 0.6f)),
        ("TvmanAction", r =>
        {
            // a screen switching on: three electronic bleeps
            var s = Empty(0.5f);
            float[] notes = { 880f, 1320f, 990f };
            for (int i = 0; i < notes.Length; i++) Add(s, Tone(notes[i], 0.12f, Waveform.Square, new Envelope(0.003f, 0f, 1f, 0.02f), 0.5f), i * 0.14f);
            return s;
        }),
        ("TimeBomb", r =>
        {
            // the loop holds exactly two ticks that each die away before the next, so it repeats without a seam
            var s = Empty(1.0f);
            Add(s, Mix(SoundSynth.Click(r, 0.03f, 3000f, 1f, Rate), Tone(1500f, 0.06f, Waveform.Square, Envelope.Percussive(0.001f, 0.04f), 0.4f)), 0f);
            Add(s, Mix(SoundSynth.Click(r, 0.03f, 2500f, 1f, Rate), Tone(1200f, 0.06f, Waveform.Square, Envelope.Percussive(0.001f, 0.04f), 0.4f)), 0.5f);
            return s;
        }),
        ("LightBallBounce", r => Mix(Shaped(0.4f, t => 300f + 500f * MathF.Exp(-t * 12f) * MathF.Abs(MathF.Cos(t * 30f)), t => Envelope.Percussive(0.002f, 0.35f).At(t, 0.4f), Waveform.Sine),
            Knock(r, 0.2f, 240f, 0f))),
        ("DragonDanceOpen", r =>
        {
            // a portal opening: a swelling bright chord over a rising whoosh
            var env = new Envelope(0.5f, 0.6f, 0.4f, 0.3f);
            return Mix(Tone(523f, 1.2f, Waveform.Triangle, env, 0.35f), Tone(659f, 1.2f, Waveform.Triangle, env, 0.3f),
                Tone(784f, 1.2f, Waveform.Triangle, env, 0.3f), Whoosh(r, 1.2f, 300f, 4000f, 0.5f));
        }),
    ];

    /// <summary>The clip names, one per recipe.</summary>
    public static IEnumerable<string> Names
    {
        get { foreach (var (name, _) in All) yield return name; }
    }

    public static int Count => All.Length;

    /// <summary>Makes one clip; null for a name without a recipe.</summary>
    public static AudioClip? Make(string name)
    {
        foreach (var (n, make) in All)
            if (n == name) return Finish(name, make(new RandomSource(Seed(name))));
        return null;
    }

    /// <summary>Registers every clip with the store as a lazy factory under "AudioClip/" + name.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        foreach (var (name, make) in All)
        {
            var clipName = name;
            var recipe = make;
            store.RegisterClip("AudioClip/" + clipName, () => Finish(clipName, recipe(new RandomSource(Seed(clipName)))));
        }
    }

    // a fixed hash (string hash codes differ from run to run)
    private static ulong Seed(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (var c in name) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}
