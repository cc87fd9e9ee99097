using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Tests.Munitions;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Disasters;

public class AcidAndTornadoTests
{
    /// <summary>A block that counts the acid it gets.</summary>
    private sealed class AcidObj : Bricktown.Game.World.BlockBase
    {
        public int acidHits;
        public override void IStartErosive(bool spearAround) => acidHits++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_acid_cloud_rains_on_what_lies_below_for_about_20_s_dust_only_with_effects(bool effects)
    {
        using var f = new DisasterFixture();
        UIMenu.effectIsOn = effects;
        var roof = new GameObject("roof") { Layer = TagAndLayer.NameToLayer("building") };
        roof.Transform.Position = new Vector3(0f, -20f, 0f);
        roof.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        roof.AddComponent<BoxCollider2D>().Size = new Vector2(16f, 1f);
        var block = roof.AddComponent<AcidObj>();
        var cloud = f.Spawn(PrefabsSkillName.AcidRain, new Vector2(0f, 20f));
        // a newer cloud draws behind the older one
        var other = f.Spawn(PrefabsSkillName.AcidRain, new Vector2(200f, 20f));
        Assert.True(other.GetComponent<AcidRainCloud>()!.cloudSprites[0].SortingOrder < cloud.GetComponent<AcidRainCloud>()!.cloudSprites[0].SortingOrder);

        double life = f.StepUntil(() => MunitionsFixture.IsFree(cloud), 22f, "the cloud goes back to the pool");
        Assert.InRange(life, 19.55, 20.7);
        // 15 s of gaps between 0.1 and 0.7 s: at least 22 rays, all of them over the roof
        Assert.InRange(block.acidHits, 22, 150);
        // (the stand-in dust never ends by itself)
        Assert.Equal(effects, f.M.ActiveEffects("DirtFromBuildingBreak3") > 0);

    }

    [Theory]
    // a step of 1 or less is not followed; a larger one is, about two thirds closing in 1/7 s
    [InlineData(0.9f, 0f, 1f / 60f)]
    [InlineData(3f, 3f * (1f / 60f * 7f), 1f / 60f)]
    // a frame of 1/7 s or more snaps
    [InlineData(3f, 3f, 0.2f)]
    public void The_tornado_eases_to_the_ground_under_it(float groundStep, float moved, float frame)
    {
        using var f = new DisasterFixture();
        var ground = f.M.Ground(groundStep);
        var groundLayer = new GameObject("GroundLayer");
        groundLayer.Transform.Position = new Vector3(0f, -40f, 0f);
        groundLayer.AddComponent<Bricktown.Game.World.GroundLayer>();
        f.Host.Step();
        var tornado = f.M.Spawn(PrefabsSkillName.Tornado, Vector2.Zero);
        // the first frame samples the ground at once
        f.Host.FrameStep = frame;
        f.Host.Runtime.Clock.MaximumDeltaTime = 0.25f;
        float y0 = tornado.Transform.Position.Y;
        f.Host.Step();
        Assert.Equal(y0 + moved, tornado.Transform.Position.Y, 2);
        Assert.Equal(0f, tornado.Transform.Position.Z);
    }
}
