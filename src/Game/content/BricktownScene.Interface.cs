/*
 * Puts the interface templates into the resource store, then builds the scene objects for the
 * canvas, the ads and consent hosts, and the skill switch. Registration has to come first:
 * BuildInterface loads three templates by the same path constants from the running engine's store,
 * and a path that yields null is passed over. BuildSkills creates one switch object and hangs the
 * skill managers under it through SkillHost, which configures a manager before attaching it. The
 * partial methods are hooks that other parts of the class call; they share no fields, only the
 * store and the scene.
 */
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    /// <summary>
    /// Each template is stored as a path and a build method, so its objects are made through the
    /// store rather than here. The first three paths are the ones BuildInterface loads; the editor
    /// and tutorial templates register themselves and are not instantiated by BuildInterface.
    /// </summary>
    static partial void RegisterInterface(ResourceStore store)
    {
        store.RegisterTemplate(HudTemplate.Path, HudTemplate.Build);
        store.RegisterTemplate(MenuTemplate.Path, MenuTemplate.Build);
        store.RegisterTemplate(OverlayTemplate.Path, OverlayTemplate.Build);
        UI.Editor.EditorTemplates.Register(store);
        UI.Lessons.TutorialTemplate.Register(store);
    }

    /// <summary>
    /// One canvas: the HUD first, then the menu above it and the transfer overlay above everything.
    /// The menu stays outside the HUD's subtree (both hold a "SettingButton"). The ad service comes
    /// with the interface because only the screens call it, and so does the consent component.
    /// </summary>
    static partial void BuildInterface()
    {
        var ads = new GameObject("AdsMgr");
        ads.AddComponent<AdsMgr>();
        new GameObject("GDPR").AddComponent<GDPR>();

        // These components sit on the canvas object itself, before any screen is instantiated
        // under it.
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<BannerCover>();
        var store = Engine.Runtime.Current.Resources;
        // The array order is the child order on the canvas, so moving a path changes which screen
        // covers which.
        foreach (var path in new[] { HudTemplate.Path, MenuTemplate.Path, OverlayTemplate.Path })
        {
            var template = store.LoadTemplate(path);
            // A missing template costs its own screen and leaves the rest of the loop running.
            // Passing the canvas transform makes the copy a child of the canvas.
            if (template != null) GameObject.Instantiate(template, canvasGo.Transform);
        }
    }

    /// <summary>The skill switch with every manager under it, so hiding the switch silences them all.</summary>
    static partial void BuildSkills()
    {
        // the vine service stays on whatever skill is selected: its loops run only while it is active
        new GameObject("VinesSpearManager").AddComponent<World.VinesSpearManager>();
        // The switch must exist before the hosts, because each SkillHost call below takes it as
        // the parent.
        var toggle = new GameObject("SkillsToggle");
        toggle.AddComponent<SkillsToggle>();
        var standIn = new GameObject("UnavailableSkillManager", toggle.Transform);
        // Attached by hand instead of through SkillHost, since it stands for no single SkillID and
        // so gets no skillType from the table.
        standIn.AddComponent(new UnavailableSkillManager { disableOnStart = true });

        // the tap droppers
        SkillHost(toggle, SkillID.AtomBomb, new DropAtomBombManager());
        SkillHost(toggle, SkillID.GBU_57, new GBU57Manager());
        SkillHost(toggle, SkillID.ClusterBomb, new DropClusterBombManager());
        SkillHost(toggle, SkillID.C130Hercules, new C130HerculesManager());
        SkillHost(toggle, SkillID.RocketArtillery, new RocketArtilleryManager());
        SkillHost(toggle, SkillID.Hwasong12, new Hwasong12Manager());
        SkillHost(toggle, SkillID.K300PBastion, new K300PBastionManager());
        // The host takes its name from the manager type, not from the id: this one is called
        // "MarinFireWorkManager" while its input kind is looked up under FireWorkBox. Renaming a
        // manager class therefore renames its scene object.
        SkillHost(toggle, SkillID.FireWorkBox, new MarinFireWorkManager());
        SkillHost(toggle, SkillID.Loudspeaker, new LoudspeakerDrop());
        SkillHost(toggle, SkillID.Magnet, new MagnetDrop());
        SkillHost(toggle, SkillID.PizzaBomba, new PizzaBombaDrop());
        SkillHost(toggle, SkillID.ShockWave, new ShockWaveManager());
        SkillHost(toggle, SkillID.UFO, new UFOManager());
        SkillHost(toggle, SkillID.ToiletMotherShip, new ToiletMotherShipManager());
        SkillHost(toggle, SkillID.Yo_Yo, new DropYoYo());
        SkillHost(toggle, SkillID.GravityWeapon, new GravityEffectManager());
        SkillHost(toggle, SkillID.Tank, new TankManager());
        SkillHost(toggle, SkillID.ClickGun, new ClickGunSetUp());
        SkillHost(toggle, SkillID.LightGun, new LightGunManager());
        SkillHost(toggle, SkillID.rpg, new RPGManager());
        SkillHost(toggle, SkillID.C4, new C4Manager());
        // The one call here that uses the returned host: the sword's preview is added to it once
        // the manager is in place.
        AddSwordPreview(SkillHost(toggle, SkillID.LaserSword, new LaserSwordManager()));
        SkillHost(toggle, SkillID.DroneBomb, new DroneBombManager());
        SkillHost(toggle, SkillID.AH64Apache, new AH64ApacheManager());
        SkillHost(toggle, SkillID.A10Warthog, new A10WarthogManager());
        SkillHost(toggle, SkillID.KamikazeSkibidi, new KamikazeSkibidiManager());
        SkillHost(toggle, SkillID.Meteorite, new MeteoriteManager());

        // the nature skills
        SkillHost(toggle, SkillID.Thunder, new ThunderManager());
        SkillHost(toggle, SkillID.Tornado, new TornadoManager());
        SkillHost(toggle, SkillID.Fire, new FireManager());
        SkillHost(toggle, SkillID.Quake, new QuakeManager());

        // the titan droppers
        SkillHost(toggle, SkillID.ClockMan, new Titans.ClockManDrop());
        // Type.Name leaves out the namespace, so this host is "DrillManDrop" without the Titans
        // prefix. Two managers with the same class name in different namespaces would get hosts
        // with equal names.
        SkillHost(toggle, SkillID.TitanDrillMan, new Titans.DrillManDrop());

        // the disasters and creatures
        SkillHost(toggle, SkillID.AcidRain, new AcidRainManager());
        SkillHost(toggle, SkillID.BlackHole, new BlackHoleManager());
        SkillHost(toggle, SkillID.Geysers, new CreateGeysers());
        SkillHost(toggle, SkillID.Ice, new IceManager());
        SkillHost(toggle, SkillID.Volcano, new VolcanoManager());
        SkillHost(toggle, SkillID.BallLighting, new DropLightingBall());
        SkillHost(toggle, SkillID.Dragon, new DragonManager());
        SkillHost(toggle, SkillID.MonsterPlant, new MonsterPlantManager());
        SkillHost(toggle, SkillID.Worm, new WormManager());
        SkillHost(toggle, SkillID.TeleportGate, new TeleportManager());
        SkillHost(toggle, SkillID.NutOfVines, new NutOfVinesManager());
        SkillHost(toggle, SkillID.CruiseMissile, new CruiseMissileManager());
        SkillHost(toggle, SkillID.DragonDance, new DragonDanceManager());
        SkillHost(toggle, SkillID.TitanSpeakerMan, new Titans.SpeakerManDrop());
        SkillHost(toggle, SkillID.TitanTVMan, new Titans.TiviManDrop());
        SkillHost(toggle, SkillID.TitanCameraMan, new Titans.CameraManDrop());
        SkillHost(toggle, SkillID.TVWomen, new Titans.TiviWomenDrop());
        SkillHost(toggle, SkillID.TitanAlien, new Titans.TitanAlienDrop());
        SkillHost(toggle, SkillID.ToiletEmperor, new Titans.ToiletEmperorDrop());
        SkillHost(toggle, SkillID.AstroToilet, new Titans.AstroToiletDrop());
        SkillHost(toggle, SkillID.TitanSonar, new Titans.SonaManDrop());
    }

    /// <summary>A hidden host under the switch for one manager, named after its type, taking its skill's kind of input.</summary>
    private static GameObject SkillHost<T>(GameObject toggle, SkillID id, T manager) where T : SkillManagerBase<T>
    {
        // Both fields are set before AddComponent, so code that runs while the component is being
        // attached already sees them. Setting them afterwards could let a manager start with its
        // default values.
        manager.disableOnStart = true;
        manager.skillType = SkillTable.GetSkillType(id);
        // T is inferred from the argument's compile-time type. Passing a manager through a
        // base-typed variable would name the host after that base type.
        var host = new GameObject(typeof(T).Name, toggle.Transform);
        host.AddComponent(manager);
        return host;
    }
}
