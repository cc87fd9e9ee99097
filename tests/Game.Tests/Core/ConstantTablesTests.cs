/*
 * Pins the game's fixed numbers: colours, locked maps, bullet and nature values, scene names and
 * the reference resolution. The colours need a running scene because the GameConfig2 component
 * fills them; the rest is read straight from static members. A deliberate change to one of these
 * values has to be made here too.
 */
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

public class ConstantTablesTests
{
    [Fact]
    public void GameConfig2_fills_its_colours_once_per_run()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("S", () => new GameObject("config").AddComponent<GameConfig2>());
        host.LoadScene("S");

        // These fields are static and outlive the host, so another test may have filled them
        // already; the checks hold either way.
        Assert.True(GameConfig2.initStaticColor);
        Assert.Equal(new Color(87 / 255f, 87 / 255f, 87 / 255f, 1), GameConfig2.spriteBurnColor);
        Assert.Equal(new Color(94 / 255f, 94 / 255f, 94 / 255f, 1), GameConfig2.spriteFewObjectBrockenColor);
        var list = GameConfig2.lightGunBulletColor!;
        Assert.Equal(5, list.Count);
        Assert.Equal(new Color(1, 78 / 255f, 88 / 255f, 1), list[2]);
        Assert.Equal(new Color(191 / 255f, 99 / 255f, 231 / 255f, 1), list[4]);

        // a reload makes a second one, which fills nothing again
        host.Runtime.Scenes.LoadScene("S");
        host.Step();
        Assert.NotNull(GameConfig2.instance);
        // Comparing the reference, not the contents, shows that the second component left the list
        // alone and did not build an equal one.
        Assert.Same(list, GameConfig2.lightGunBulletColor);
    }

    [Fact]
    public void Maps_five_and_six_start_locked()
    {
        // Positions count from 0, so the locked entries belong to the buttons StartMap6 and
        // StartMap7. An unlock writes false into this static array, so the test needs it in its
        // starting state.
        Assert.Equal(new[] { false, false, false, false, false, true, true, false }, GameConfig2.lockMap);
    }

    [Fact]
    public void Bullet_and_nature_values()
    {
        Assert.Equal((40f, 320f), (DataBullet.a10WarthogBulletDame, DataBullet.a10WarthogBulletSpeed));
        Assert.Equal((60f, 650f), (DataBullet.tankBulletRefeclectDame, DataBullet.tankBulletRefeclectSpeed));
        Assert.Equal((50f, 100f), (DataBullet.C130HerculesBulletDame, DataBullet.C130HerculesBulletSpeed));
        Assert.Equal((40f, 400f), (DataBullet.tankMachineGunBulletDame, DataBullet.tankMachineGunBulletSpeed));
        Assert.Equal((80f, 70f), (DataBullet.toiletEmperorBulletDame, DataBullet.toiletEmperorBulletSpeed));
        // Unlike the pairs above, which hold damage and speed, this one holds two damages.
        Assert.Equal((20f, 40f), (DataNature.fireDame, DataNature.vinesDame));
        Assert.Equal("BricktownScene", GameConfig1.playGameSceneName);
        Assert.Equal("CreateMap", GameConfig1.createMapSceneName);
        Assert.Equal(new System.Numerics.Vector2(1820, 1080), GameConfig1.OriginScreenResolution);
    }
}
