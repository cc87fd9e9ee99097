using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Skills;

/// <summary>
/// Stands in for the actors that come later: answers every entry call and records, with each call and
/// with its activation, where it stood, whether it was active and what it hung under.
/// </summary>
internal sealed class FakeActor : Component, ITruckEntry, ITankEntry, IMotherShipEntry, IDropStart, IGravityBeamEntry, IShockWaveEntry
{
    public sealed record Event(string What, FakeActor Actor, Vector2 Pos, bool Active, Transform? Parent, float A = float.NaN, float B = float.NaN);

    public static readonly List<Event> events = new();

    private void Rec(string what, float a = float.NaN, float b = float.NaN) =>
        events.Add(new Event(what, this, Transform.Position2, GameObject.ActiveSelf, Transform.Parent, a, b));

    protected override void OnEnable() => Rec("enable");

    public void SpawnTruck(float x, float y) { Rec("SpawnTruck", x, y); GameObject.SetActive(true); }
    public void SpawnTank(float x, float y) => Rec("SpawnTank", x, y);
    public void AttackThisPos(float x, float y) => Rec("AttackThisPos", x, y);
    public void SetStart() => Rec("SetStart");
    public void RenovationProcess(float x, float y) { Rec("RenovationProcess", x, y); Transform.Position = new Vector3(x, y, 0f); }
    public void BeginShockWave(float speed) { Rec("BeginShockWave", speed); GameObject.SetActive(true); }
    public void ShockWavePhysic() => Rec("ShockWavePhysic");
}

/// <summary>
/// The play scene past its opening cover with the menu hidden, the pool's paths of the later actors
/// answered by <see cref="FakeActor"/> templates where a test asks for them, and the drop skills'
/// class-wide clocks and counts put back to a fresh run.
/// </summary>
internal sealed class TapDropFixture : IDisposable
{
    /// <summary>Open sky right of the interface's left column and below the HUD's top row.</summary>
    public static readonly Vector2 Sky = new(1200, 400);

    public readonly UiFixture Ui;

    public TapDropFixture(params PrefabsSkillName[] fakes)
    {
        ResetStatics();
        Ui = new UiFixture();
        foreach (var name in fakes) Fake(name);
        Ui.PassOpeningCover();
        Ui.Find("UIMenu").SetActive(false);
    }

    public static void ResetStatics()
    {
        FakeActor.events.Clear();
        C130HerculesManager.lastTimeSpawnC130Hercules = 0;
        ToiletMotherShipManager.lastTimeSpawnToiletMotherShip = 0;
        TankManager.numberOfTank = 0;
        DroneBombManager.lastTimeSpawnDroneBomb = 0;
        AH64ApacheManager.lastTimeSpawnAH64Apache = 0;
    }

    public Bricktown.Engine.HeadlessHost Host => Ui.Host;
    public Transform Holder => PoolMgr.instance!.skillObjHolder!;

    /// <summary>Registers a recording actor at the pool's path of <paramref name="name"/>.</summary>
    public void Fake(PrefabsSkillName name) =>
        Ui.Rt.Resources.RegisterTemplate(PrefabConfig.PrefabSkillPath[name], () =>
        {
            var go = new GameObject(name.ToString());
            go.AddComponent<FakeActor>();
            return go;
        });

    public void Select(SkillID id) => SkillsToggle.instance!.ActiveSkill(id);

    public void Tap(Vector2 screen, int frames = 2)
    {
        Host.Script.Tap(screen);
        Host.Step(frames);
    }

    /// <summary>Where a screen point lies in the world through the main camera.</summary>
    public static Vector2 World(Vector2 screen) => CameraShake.mainCam!.ScreenToWorldPoint(screen);

    public static float TopY => CameraShake.instance!.GetTopPosButOriginalSize().Y;

    /// <summary>The lent, active actors under the skill holder that carry <typeparamref name="T"/>.</summary>
    public List<T> Lent<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < Holder.ChildCount; i++)
        {
            var go = Holder.GetChild(i).GameObject;
            if (go.ActiveSelf && go.GetComponent<T>() is { } c) list.Add(c);
        }
        return list;
    }

    public int Count(string what) => FakeActor.events.Count(e => e.What == what);

    public void Dispose()
    {
        Ui.Dispose();
        ResetStatics();
    }
}
