using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Bench;

/// <summary>
/// Ten tanks and a full artillery salvo on the largest city: the sim frame times while they drive,
/// fire and leave, and the bytes allocated per frame once the pool holds every actor (a first,
/// smaller visit warms it up).
/// </summary>
public static class WarMachineBench
{
    public static void Run(BenchTable table)
    {
        using var host = BenchScenario.PlayScene();
        string city = MunitionsBench.LoadLargestMap(host) ?? "no map";
        host.StepSeconds(3f);
        var cam = CameraShake.mainCam!.Transform.Position;
        var rng = new RandomSource(11);

        // warm-up: one visit of each kind fills the pools of tanks, shells, bullets, rockets and effects
        Visit(host, rng, cam, tanks: 10, frames: 60 * 30, measure: null, out _);

        // the measured visit meets a standing city again
        PoolMgr.instance!.RefreshPool();
        MunitionsBench.LoadLargestMap(host);
        host.StepSeconds(3f);
        var ms = new List<double>();
        Visit(host, rng, cam, tanks: 10, frames: 60 * 30, measure: ms, out long bytes);
        BenchScenario.AddRow(table, $"war machines: 10 tanks + salvo ({city})", ms, ms.Count == 0 ? 0 : bytes / ms.Count);
        // the same machines on an empty stretch of ground: what they cost without a city to break
        PoolMgr.instance!.RefreshPool();
        var far = cam + new Vector3(-2000f, 0f, 0f);
        CameraShake.mainCam!.Transform.Position = far;
        host.StepSeconds(1f);
        var alone = new List<double>();
        Visit(host, rng, far, tanks: 10, frames: 60 * 30, measure: alone, out long aloneBytes);
        BenchScenario.AddRow(table, "war machines: the same, no city", alone, alone.Count == 0 ? 0 : aloneBytes / alone.Count);
    }

    private static void Visit(HeadlessHost host, RandomSource rng, Vector3 cam, int tanks, int frames, List<double>? measure, out long bytes)
    {
        var pool = PoolMgr.instance!;
        for (int i = 0; i < tanks; i++)
        {
            var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.Tank))!;
            obj.SetActive(true);
            obj.Transform.SetParent(pool.skillObjHolder, true);
            // half from each side, aimed across the city
            float x = cam.X + (i % 2 == 0 ? -1f : 1f) * rng.Range(5f, 30f);
            obj.GetComponent<Tank>()!.SpawnTank(new Vector2(x, cam.Y - 20f));
        }
        var truck = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.ArtilleryTruck))!;
        truck.Transform.SetParent(pool.skillObjHolder, true);
        truck.GetComponent<RocketArtilleryTruck>()!.SpawnTruck(new Vector2(cam.X + 20f, cam.Y - 25f));

        bytes = 0;
        for (int k = 0; k < frames; k++)
        {
            long used = BenchScenario.TimedStep(host, measure);
            if (measure != null) bytes += used;
        }
    }
}
