using Bricktown.Engine.Input;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Disasters.Debug;

/// <summary>
/// Spawns the disasters at the pointer, as their skills place them but without their cool-downs. F1–F6 pick the kind
/// (geyser, ice column, volcano, black hole, ball lightning, acid rain), F12 picks none; a tap spawns
/// the picked kind. Off unless
/// <see cref="enabledSpawn"/> is set.
/// </summary>
public sealed class DisastersDebugSpawn : Component
{
    public enum Kind { None = 0, Geyser, Ice, Volcano, BlackHole, BallLightning, AcidRain }

    public bool enabledSpawn;
    /// <summary>Nothing until a key picks a kind, so taps meant for the selected skill spawn nothing.</summary>
    public Kind current = Kind.None;

    /// <summary>Adds an enabled spawner to the running scene.</summary>
    public static DisastersDebugSpawn Install()
    {
        var spawn = new GameObject("DisastersDebugSpawn").AddComponent<DisastersDebugSpawn>();
        spawn.enabledSpawn = true;
        return spawn;
    }

    protected override void Update()
    {
        if (!enabledSpawn) return;
        var input = GameObject.Runtime.Input;
        for (int k = 0; k < 6; k++)
            if (input.GetKeyDown(Key.F1 + k)) current = (Kind)(k + 1);
        if (input.GetKeyDown(Key.F12)) current = Kind.None;
        if (current == Kind.None || !input.PointerWentUp || GameObject.Runtime.Interface.IsPointerOverInterface()) return;
        var cam = Camera.Main;
        if (cam == null) return;
        Spawn(current, cam.ScreenToWorldPoint(input.PointerPosition));
    }

    public static void Spawn(Kind kind, System.Numerics.Vector2 at)
    {
        switch (kind)
        {
            case Kind.Geyser: DisasterSpawn.Geyser(at.X); break;
            case Kind.Ice: DisasterSpawn.Ice(at.X); break;
            case Kind.Volcano: DisasterSpawn.VolcanoAt(at.X); break;
            case Kind.BlackHole: DisasterSpawn.BlackHoleAt(at); break;
            case Kind.BallLightning: DisasterSpawn.Ball(at); break;
            case Kind.AcidRain: DisasterSpawn.AcidRain(at.X); break;
        }
    }
}
