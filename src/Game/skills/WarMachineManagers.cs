using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

// The tap skills that call in a machine or a weapon effect. Most leave placing to the actor's entry
// call; the cool-downs are game-time stamps of the last accepted call. A class-wide clock lasts the
// whole run (also across a reload of the play scene); a manager's own clock starts with each scene.

/// <summary>Calls the transport plane; the plane reads the touch and places itself when activated.</summary>
public sealed class C130HerculesManager : SkillManagerBase<C130HerculesManager>
{
    public const float CoolDown = 0.3f;
    public static float lastTimeSpawnC130Hercules;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallC130Hercules();
    }

    public void CallC130Hercules()
    {
        if (Now < lastTimeSpawnC130Hercules + CoolDown) return;
        lastTimeSpawnC130Hercules = Now;
        var obj = MunitionsSpawn.Borrow(PrefabsSkillName.C130Hercules);
        if (obj == null) return;
        obj.SetActive(true);
        MunitionsSpawn.Parent(obj);
    }
}

/// <summary>Entry calls shared by the managers: the launch trucks are parented, then their entry call activates and places them.</summary>
internal static class EntryCall
{
    public static void Truck(PrefabsSkillName name, Vector2 tap)
    {
        var obj = MunitionsSpawn.Borrow(name);
        if (obj == null) return;
        MunitionsSpawn.Parent(obj);
        var truck = obj.GetComponent<ITruckEntry>();
        if (truck != null) truck.SpawnTruck(tap.X, tap.Y);
        else MissingEntry(obj, name);
    }

    /// <summary>A template without the actor's entry call: said once per call and given back, so nothing half-started stays lent.</summary>
    public static void MissingEntry(GameObject obj, PrefabsSkillName name)
    {
        Runtime.Current.Log.Error($"{name}: the template has no entry call for its skill");
        PoolMgr.Despawn(obj, true);
    }
}

public sealed class RocketArtilleryManager : SkillManagerBase<RocketArtilleryManager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallARocketArtilleryTruck();
    }

    public void CallARocketArtilleryTruck() => EntryCall.Truck(PrefabsSkillName.ArtilleryTruck, MunitionsSpawn.ScreenToWorld(posClickUp));
}

public sealed class Hwasong12Manager : SkillManagerBase<Hwasong12Manager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallHwasong12Truck();
    }

    public void CallHwasong12Truck() => EntryCall.Truck(PrefabsSkillName.Hwasong12, MunitionsSpawn.ScreenToWorld(posClickUp));
}

public sealed class K300PBastionManager : SkillManagerBase<K300PBastionManager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallAK300PManagerTruck();
    }

    public void CallAK300PManagerTruck() => EntryCall.Truck(PrefabsSkillName.K300PBastionTruck, MunitionsSpawn.ScreenToWorld(posClickUp));
}

/// <summary>Calls the mothership at the tap; the ship chooses its own side to come from.</summary>
public sealed class ToiletMotherShipManager : SkillManagerBase<ToiletMotherShipManager>
{
    public const float CoolDown = 0.3f;
    public static float lastTimeSpawnToiletMotherShip;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallToiletMotherShip();
    }

    public void CallToiletMotherShip()
    {
        if (Now < lastTimeSpawnToiletMotherShip + CoolDown) return;
        lastTimeSpawnToiletMotherShip = Now;
        var obj = MunitionsSpawn.Borrow(PrefabsSkillName.ToiletMotherShip);
        if (obj == null) return;
        obj.SetActive(true);
        MunitionsSpawn.Parent(obj);
        var tap = MunitionsSpawn.ScreenToWorld(posClickUp);
        var ship = obj.GetComponent<IMotherShipEntry>();
        if (ship != null) ship.AttackThisPos(tap.X, tap.Y);
        else EntryCall.MissingEntry(obj, PrefabsSkillName.ToiletMotherShip);
    }
}

/// <summary>
/// The UFO enters above the right edge of the starting view. Its clock is tested before anything
/// else, so a refused tap is not even a skill use.
/// </summary>
public sealed class UFOManager : SkillManagerBase<UFOManager>
{
    public const float CoolDown = 1.5f;
    public const float RightOffset = 15f;
    public float lastTimeReleaseSkill;

    protected override void ReleaseSkill()
    {
        if (!(Now > lastTimeReleaseSkill + CoolDown)) return;
        lastTimeReleaseSkill = Now;
        base.ReleaseSkill();
        var obj = MunitionsSpawn.Borrow(PrefabsSkillName.UFO);
        if (obj == null) return;
        obj.Transform.Position = new Vector3(MunitionsSpawn.RightX + RightOffset, MunitionsSpawn.TopY + Rng.Range(-20f, -15f), 0f);
        obj.SetActive(true);
        MunitionsSpawn.Parent(obj);
    }
}

/// <summary>The gravity beam on the ground base line under the tap.</summary>
public sealed class GravityEffectManager : SkillManagerBase<GravityEffectManager>
{
    public const float CoolDown = 0.7f;
    /// <summary>The ground's base line, where the beam stands.</summary>
    public const float BeamY = -30.88f;
    public float lastTimeCreateGravity;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CreateGravityArea();
    }

    public void CreateGravityArea()
    {
        if (Now < lastTimeCreateGravity + CoolDown) return;
        lastTimeCreateGravity = Now;
        var obj = MunitionsSpawn.Borrow(PrefabsSkillName.GravityWeapon);
        if (obj == null) return;
        var at = new Vector2(MunitionsSpawn.ScreenToWorld(posClickUp).X, BeamY);
        MunitionsSpawn.Parent(obj);
        obj.SetActive(true);
        // the beam stops its running cycle and places itself; the final position is set after it
        obj.GetComponent<IGravityBeamEntry>()?.RenovationProcess(at.X, at.Y);
        obj.Transform.Position = new Vector3(at, 0f);
    }
}

/// <summary>
/// Tanks, at most ten counted at once. The count starts again whenever the skill is switched off;
/// a tank called before that no longer lowers it when it hides, or the count would drop below what
/// is on the field and let more than ten in.
/// </summary>
public sealed class TankManager : SkillManagerBase<TankManager>
{
    public const int MaxTanks = 10;
    public static int numberOfTank;
    /// <summary>Bumped whenever the count starts again; a tank remembers the one it was counted in.</summary>
    public static int countGeneration;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallATank();
    }

    public void CallATank()
    {
        if (numberOfTank > MaxTanks - 1) return;
        numberOfTank++;
        var obj = MunitionsSpawn.Borrow(PrefabsSkillName.Tank);
        if (obj == null) return;
        obj.SetActive(true);
        MunitionsSpawn.Parent(obj);
        var tap = MunitionsSpawn.ScreenToWorld(posClickUp);
        var tank = obj.GetComponent<ITankEntry>();
        if (tank != null) tank.SpawnTank(tap.X, tap.Y);
        else EntryCall.MissingEntry(obj, PrefabsSkillName.Tank);
    }

    /// <summary>The tank's own call when it has driven away and hidden, with the count it was counted in.</summary>
    public static void OnTankHidden(int generation)
    {
        if (generation == countGeneration && numberOfTank > 0) numberOfTank--;
    }

    private static void RestartCount()
    {
        numberOfTank = 0;
        countGeneration++;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RestartCount();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RestartCount();
    }
}

/// <summary>
/// The shock wave fires where a touch goes down (outside the interface), whether or not the touch
/// becomes a tap; a tap only counts as a skill use. No attack circle.
/// </summary>
public sealed class ShockWaveManager : SkillManagerBase<ShockWaveManager>
{
    protected override void StartClick()
    {
        var obj = MunitionsSpawn.Borrow(PrefabsSkillName.ShockWaveExplode);
        if (obj == null) return;
        obj.Transform.Position = new Vector3(MunitionsSpawn.ScreenToWorld(posClickDown), 0f);
        MunitionsSpawn.Parent(obj);
        var wave = obj.GetComponent<IShockWaveEntry>();
        if (wave == null)
        {
            EntryCall.MissingEntry(obj, PrefabsSkillName.ShockWaveExplode);
            return;
        }
        wave.BeginShockWave(-1f);
        wave.ShockWavePhysic();
    }

    protected override void ReleaseSkill() => base.ReleaseSkill();

    protected override void DrawCircleOnClick() { }
}
