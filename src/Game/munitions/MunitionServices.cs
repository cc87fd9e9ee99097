/*
 * Gives the munitions one static entry to camera shake, crater digging and sound. MunitionServices
 * hands out a replaceable shaker and digger; while none has been set, the nested LiveServices
 * forwards each call to the running game's singletons. MunitionSounds does the same for audio but
 * has no replacement slot. A call made while its singleton has no live instance is dropped, so
 * callers need no scene check of their own.
 */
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
    void ShakeByMiniLoudSpeakerBomb();
    void ShakeByCruiseMissile();
    void ShakeHard();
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

    /// <summary>
    /// A read falls back to LiveServices when nothing was set, so it yields an object even in an
    /// empty scene. Setting null brings the live service back, which is how a recorder is removed.
    /// </summary>
    public static ICameraShaker? Shaker { get => s_shaker ?? LiveServices.Instance; set => s_shaker = value; }
    public static ICraterDigger? Digger { get => s_digger ?? LiveServices.Instance; set => s_digger = value; }

    /// <summary>
    /// Goes through the Digger property, so a replacement set there receives these calls too.
    /// </summary>
    public static void DigAHole(Vector2 pos, float size) => Digger?.DigAHole(pos, size);

    private sealed class LiveServices : ICameraShaker, ICraterDigger
    {
        public static readonly LiveServices Instance = new();
        /// <summary>
        /// Looked up on every call and not stored, so a camera that appears or disappears between
        /// two shakes is noticed.
        /// </summary>
        private static CameraShake? Cam => CameraShake.HasLiveInstance ? CameraShake.instance : null;
        public void ShakeByAtomBomb() => Cam?.ShakeByAtomBomb();
        public void ShakeByGBU_57Bomb() => Cam?.ShakeByGBU_57Bomb();
        public void ShakeByBombingC130() => Cam?.ShakeByBombingC130();
        public void ShakeByTimeBomb() => Cam?.ShakeByTimeBomb();
        public void ShakeByMiniLoudSpeakerBomb() => Cam?.ShakeByMiniLoudSpeakerBomb();
        public void ShakeByCruiseMissile() => Cam?.ShakeByCruiseMissile();
        public void ShakeHard() => Cam?.ShakeHard();
        public void DigAHole(Vector2 pos, float size)
        {
            // The live check comes first because the instance is then used without a null test.
            if (World.DigInGround.HasLiveInstance) World.DigInGround.instance!.DigAHole(pos, size);
        }
    }
}

/// <summary>The sounds of the munitions, played through the running game's sound service.</summary>
public static class MunitionSounds
{
    public const audioEnum MediumExplosion = audioEnum.MediumExplosion;
    public const audioEnum HardExplosion = audioEnum.HardExplosion;
    public const audioEnum AtomBombExplode = audioEnum.AtomBombExplode;
    public const audioEnum AtomBombDetruction = audioEnum.AtomBombDetruction;
    public const audioEnum BombFalling = audioEnum.BombFalling;
    public const audioEnum ClusterFalling = audioEnum.ClusterFalling;
    public const audioEnum ClusterExplode = audioEnum.ClusterExplode;
    public const audioEnum GbuExplode = audioEnum.GbuExplode;
    public const audioEnum TimeBomb = audioEnum.TimeBomb;
    public const audioEnum MissileFly = audioEnum.MissileFly;
    public const audioEnum DroneBombFly = audioEnum.DroneBombFly;
    public const audioEnum AH64ApacheFly = audioEnum.AH64ApacheFly;
    public const audioEnum RocketArtillery = audioEnum.RocketArtillery;
    public const audioEnum A10Fire = audioEnum.A10Fire;
    public const audioEnum UFOMainGun = audioEnum.UFOMainGun;
    public const audioEnum UFOSecondgun = audioEnum.UFOSecondgun;

    /// <summary>
    /// The delay is handed on to the sound service unchanged; 0 is the default.
    /// </summary>
    public static void Play(audioEnum id, float delay = 0f)
    {
        // With no live Audio the request is lost, not queued for later.
        if (Audio.HasLiveInstance) Audio.instance!.PlaySound(id, delay);
    }

    public static void Stop(audioEnum id)
    {
        if (Audio.HasLiveInstance) Audio.instance!.StopSound(id);
    }
}
