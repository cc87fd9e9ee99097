using System.Numerics;
using Bricktown.Game.Core;

namespace Bricktown.Game.Munitions;

/// <summary>The camera-shake presets the munitions ask for.</summary>
public interface ICameraShaker
{
    void ShakeByAtomBomb();
    void ShakeByGBU_57Bomb();
    void ShakeByBombingC130();
    void ShakeByTimeBomb();
}

/// <summary>Stamps a crater into the diggable ground.</summary>
public interface ICraterDigger
{
    void DigAHole(Vector2 pos, float size);
}

/// <summary>
/// Services of other areas that the munitions call: by default the running game's camera shake and
/// diggable ground (skipped when the scene has none); tests put recorders in their place.
/// </summary>
public static class MunitionServices
{
    private static ICameraShaker? s_shaker;
    private static ICraterDigger? s_digger;

    public static ICameraShaker? Shaker { get => s_shaker ?? LiveServices.Instance; set => s_shaker = value; }
    public static ICraterDigger? Digger { get => s_digger ?? LiveServices.Instance; set => s_digger = value; }

    public static void DigAHole(Vector2 pos, float size) => Digger?.DigAHole(pos, size);

    private sealed class LiveServices : ICameraShaker, ICraterDigger
    {
        public static readonly LiveServices Instance = new();
        private static CameraShake? Cam => CameraShake.HasLiveInstance ? CameraShake.instance : null;
        public void ShakeByAtomBomb() => Cam?.ShakeByAtomBomb();
        public void ShakeByGBU_57Bomb() => Cam?.ShakeByGBU_57Bomb();
        public void ShakeByBombingC130() => Cam?.ShakeByBombingC130();
        public void ShakeByTimeBomb() => Cam?.ShakeByTimeBomb();
        public void DigAHole(Vector2 pos, float size)
        {
            if (World.DigInGround.HasLiveInstance) World.DigInGround.instance!.DigAHole(pos, size);
        }
    }
}

/// <summary>
/// The sound identifiers of the munitions, looked up by name once, so a sound table without an entry
/// simply stays silent for it.
/// </summary>
public static class MunitionSounds
{
    public static readonly audioEnum? MediumExplosion = Find("MediumExplosion");
    public static readonly audioEnum? HardExplosion = Find("HardExplosion");
    public static readonly audioEnum? AtomBombExplode = Find("AtomBombExplode");
    public static readonly audioEnum? AtomBombDetruction = Find("AtomBombDetruction");
    public static readonly audioEnum? BombFalling = Find("BombFalling");
    public static readonly audioEnum? ClusterFalling = Find("ClusterFalling");
    public static readonly audioEnum? ClusterExplode = Find("ClusterExplode");
    public static readonly audioEnum? GbuExplode = Find("GbuExplode");
    public static readonly audioEnum? TimeBomb = Find("TimeBomb");

    private static audioEnum? Find(string name) => Enum.TryParse<audioEnum>(name, out var id) ? id : null;

    public static void Play(audioEnum? id, float delay = 0f)
    {
        if (id is { } v && Audio.HasLiveInstance) Audio.instance!.PlaySound(v, delay);
    }

    public static void Stop(audioEnum? id)
    {
        if (id is { } v && Audio.HasLiveInstance) Audio.instance!.StopSound(v);
    }
}
