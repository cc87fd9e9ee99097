/*
 * Runs the pool manager inside a headless game: a test builds a PoolFixture, borrows objects
 * through SpawnPool or Lend, gives them back through Despawn or RefreshPool, and judges the
 * outcome mostly by which reference the next SpawnPool returns. The pool is reached through static
 * members and a static instance, so a fixture must be alive before the first call, and its using
 * declaration ends the game with the test. SpawnPool alone hands out an object that is still
 * switched off, while Lend also parents and activates it, which an unforced Despawn needs in order
 * to take it back.
 */
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Core;

public class PoolMgrTests
{
    [Fact]
    public void A_new_lent_object_is_inactive_unparented_and_built_without_an_activation()
    {
        using var f = new PoolFixture();
        var obj = PoolMgr.SpawnPool(f.Bomb)!;

        Assert.False(obj.ActiveSelf);
        Assert.Null(obj.Parent);
        var hooks = obj.GetComponent<HookCounter>()!;
        // One awake and no enable or disable shows the copy was never switched on while being
        // built. Instantiating it active and then switching it off would count (1, 1, 1).
        Assert.Equal((1, 0, 0), (hooks.Awakes, hooks.Enables, hooks.Disables));
        // The fixture's template adds nothing but a HookCounter, so the PoolMember must come from
        // the pool itself.
        Assert.NotNull(obj.GetComponent<PoolMember>());
    }

    [Fact]
    public void A_returned_object_keeps_its_parent_and_is_lent_again_last_in_first_out()
    {
        using var f = new PoolFixture();
        var a = f.Lend();
        var b = f.Lend();
        // The order of the returns decides the order of the loans: a lies below b on the stack, so
        // b comes out first and a second.
        PoolMgr.Despawn(a, false);
        PoolMgr.Despawn(b, false);

        Assert.False(a.ActiveSelf);
        // A reused object comes back under its old parent, while a new one has none, so a borrower
        // who needs a certain parent must set it on each loan.
        Assert.Same(f.Mgr.skillObjHolder, a.Parent);
        Assert.Same(b, PoolMgr.SpawnPool(f.Bomb));
        Assert.Same(a, PoolMgr.SpawnPool(f.Bomb));
        Assert.NotSame(a, PoolMgr.SpawnPool(f.Bomb)); // stack empty: a new one
    }

    /// <summary>
    /// State of the object just before the Despawn under test: active and lent, inactive but not on
    /// the stack, or inactive and on the stack. The last two look the same by ActiveSelf, yet a
    /// forced return must add the one and not the other, so the pool cannot decide by that flag
    /// alone.
    /// </summary>
    public enum Prior { Lent, SelfDeactivated, AlreadyReturned }

    [Theory]
    [InlineData(Prior.Lent, false, true)]
    [InlineData(Prior.Lent, true, true)]
    // deactivated by its own logic: an unforced return strands it, a forced one takes it back
    [InlineData(Prior.SelfDeactivated, false, false)]
    [InlineData(Prior.SelfDeactivated, true, true)]
    // a second return of a free object must not put it on the stack twice
    [InlineData(Prior.AlreadyReturned, false, true)]
    [InlineData(Prior.AlreadyReturned, true, true)]
    public void Despawn_of_a_pooled_object(Prior prior, bool force, bool reusedOnce)
    {
        using var f = new PoolFixture();
        var obj = f.Lend();
        if (prior == Prior.SelfDeactivated) obj.SetActive(false);
        if (prior == Prior.AlreadyReturned) PoolMgr.Despawn(obj, false);

        PoolMgr.Despawn(obj, force);

        // Two loans are needed: the first shows whether obj was on the stack, the second whether
        // it was there twice. After a double return the stack holds obj once, so first is obj and
        // second is new; after an unforced return of a self-deactivated object the stack is empty
        // and both are new.
        var first = PoolMgr.SpawnPool(f.Bomb);
        var second = PoolMgr.SpawnPool(f.Bomb);
        Assert.Equal(reusedOnce, ReferenceEquals(first, obj));
        Assert.NotSame(obj, second); // never lent twice
        Assert.NotSame(first, second);
        // Even the stranded object stays alive: a pooled object is not destroyed by Despawn, in
        // contrast to a foreign one.
        Assert.True(EngineObject.Exists(obj));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Despawn_of_an_object_that_did_not_come_from_the_pool_destroys_it(bool force)
    {
        using var f = new PoolFixture();
        // Instantiate goes round SpawnPool, so this copy shares the template of the pooled bombs
        // without belonging to the pool.
        var foreign = GameObject.Instantiate(f.Bomb);
        PoolMgr.Despawn(foreign, force);

        // The object counts as gone right after Despawn, before the next step. The loan after the
        // step then shows it was not put on the stack as well.
        Assert.False(EngineObject.Exists(foreign));
        f.Host.Step();
        Assert.NotSame(foreign, PoolMgr.SpawnPool(f.Bomb));
    }

    [Fact]
    public void A_free_instance_destroyed_meanwhile_is_skipped()
    {
        using var f = new PoolFixture();
        var a = f.Lend(f.Map!.Transform);
        var b = f.Lend(f.Map!.Transform);
        var kept = f.Lend();
        // The survivor is returned first so that it lies at the bottom, under a and b. The loan
        // must then drop two dead entries to reach it; returned last, it would come out without
        // any skipping and the test would prove nothing.
        PoolMgr.Despawn(kept, false);
        PoolMgr.Despawn(a, false);
        PoolMgr.Despawn(b, false);
        EngineObject.Destroy(f.Map); // a and b die with the map while free
        f.Host.Step();

        Assert.Same(kept, PoolMgr.SpawnPool(f.Bomb));
    }

    [Fact]
    public void A_missing_template_logs_an_error_and_the_caller_goes_on()
    {
        using var f = new PoolFixture();
        var errors = f.Host.Log.ErrorCount;

        // The fixture registers just two bombs under Object/, so Tank has a path but no template
        // behind it.
        var template = f.Mgr.GetSkillPrefabs(PrefabsSkillName.Tank);
        var obj = PoolMgr.SpawnPool(template);
        PoolMgr.CreateReadyPool(template, 3, f.Mgr.effectHolder);

        Assert.Null(template);
        Assert.Null(obj);
        // Three calls were made without a usable template. The bound is a minimum, so a call may
        // log more than one error.
        Assert.True(f.Host.Log.ErrorCount >= errors + 3);
        Assert.True(f.Host.Log.Contains("Object/Tank", LogLevel.Error));
        // 50 is the dust made at start-up (20 + 20 + 10); the warm-up with a null template adds
        // nothing to the holder.
        Assert.Equal(50, f.Mgr.effectHolder!.ChildCount);

        // the template is looked for again on the next request
        f.Host.Runtime.Resources.RegisterTemplate("Object/Tank", () => new GameObject("Tank"));
        Assert.NotNull(PoolMgr.SpawnPool(f.Mgr.GetSkillPrefabs(PrefabsSkillName.Tank)));
    }

    [Theory]
    [InlineData(PrefabsExplodeEffectName.none)]
    [InlineData(PrefabsExplodeEffectName.randomExplode)]
    public void Explode_names_without_a_template_log_and_return_null(PrefabsExplodeEffectName name)
    {
        using var f = new PoolFixture();
        Assert.Null(f.Mgr.GetExplodeEffect(name));
        // The message is searched for the enum name because these two names have no entry in the
        // path table.
        Assert.True(f.Host.Log.Contains(name.ToString(), LogLevel.Error));
    }

    [Fact]
    public void The_petrol_blast_of_both_tables_is_one_template_and_one_pool()
    {
        using var f = new PoolFixture();
        f.Host.Runtime.Resources.RegisterTemplate("Effects/PetroDetructionEffect", () => new GameObject("PetroDetructionEffect"));
        var fromBlocks = f.Mgr.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.PetroDetructionEffect)!;
        var fromBombs = f.Mgr.GetExplodeEffect(PrefabsExplodeEffectName.PetroDetructionEffect)!;
        Assert.Same(fromBlocks, fromBombs);

        var blast = PoolMgr.SpawnPool(fromBlocks)!;
        // Switched on first, because an unforced return of an inactive object would strand it and
        // the loan below would give a new one.
        blast.SetActive(true);
        PoolMgr.Despawn(blast, false);
        // Returned after a loan under one name and lent again under the other, so the stock
        // belongs to the template and not to the table it was looked up in.
        Assert.Same(blast, PoolMgr.SpawnPool(fromBombs));
    }

    [Fact]
    public void Start_up_finds_the_holders_and_warms_up_fifty_dust_effects()
    {
        using var f = new PoolFixture();
        var holder = f.Mgr.effectHolder!;
        Assert.Equal("effectHolder", holder.GameObject.Name);
        Assert.Equal("skillObjHolder", f.Mgr.skillObjHolder!.GameObject.Name);
        Assert.Equal("breakPartHolder", f.Mgr.breakPartHolder!.GameObject.Name);
        Assert.Equal(50, holder.ChildCount);
        // Grouping by name works because a pooled copy keeps the exact name of its template, with
        // no suffix added.
        var names = holder.Children.GroupBy(c => c.GameObject.Name).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(20, names["DirtFromBuildingBreak1"]);
        Assert.Equal(20, names["DirtFromBuildingBreak2"]);
        Assert.Equal(10, names["DirtFromBuildingBreak3"]);
        Assert.All(holder.Children, c => Assert.False(c.GameObject.ActiveSelf));

        // a warmed-up instance is lent before anything new is made
        var dust = PoolMgr.SpawnPool(f.Mgr.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtFromBuildingBreak3))!;
        // A new object would have no parent, so finding it under the holder, with the count still
        // 50, proves it came from the warmed-up stock.
        Assert.Same(holder, dust.Parent);
        Assert.Equal(50, holder.ChildCount);
    }

    [Fact]
    public void Without_dust_templates_the_manager_still_starts()
    {
        using var f = new PoolFixture(withDust: false);
        Assert.True(PoolMgr.HasLiveInstance);
        Assert.Equal(0, f.Mgr.effectHolder!.ChildCount);
        Assert.NotNull(f.Lend());
    }

    [Fact]
    public void RefreshPool_returns_lent_objects_destroys_foreign_ones_and_leaves_stranded_ones()
    {
        using var f = new PoolFixture();
        var lent = f.Lend();
        var stranded = f.Lend();
        stranded.SetActive(false);
        var foreign = new GameObject("foreign", f.Mgr.skillObjHolder);
        // Placed under another holder than the rest, to show that RefreshPool clears the break
        // parts too.
        var debris = f.Lend(f.Mgr.breakPartHolder);

        f.Mgr.RefreshPool();

        Assert.False(EngineObject.Exists(foreign));
        Assert.False(lent.ActiveSelf);
        Assert.False(debris.ActiveSelf);
        // The stack holds two objects, lent and debris, so the third loan is new. Three loans
        // would also bring out the stranded one had it been stacked, and Contains leaves the order
        // of the returns open.
        var again = new[] { PoolMgr.SpawnPool(f.Bomb), PoolMgr.SpawnPool(f.Bomb), PoolMgr.SpawnPool(f.Bomb) };
        Assert.Contains(lent, again);
        Assert.Contains(debris, again);
        Assert.DoesNotContain(stranded, again);
    }

    [Fact]
    public void After_a_scene_reload_the_survivor_takes_back_lent_objects_and_the_copy_removes_itself()
    {
        using var f = new PoolFixture();
        var survivor = f.Mgr;
        var underHolder = f.Lend();
        var underMap = f.Lend(f.Map!.Transform);

        // Loading S again runs its builder a second time, which makes a second PoolMgr and a new
        // Map while the first manager is still alive.
        f.Host.Runtime.Scenes.LoadScene("S");
        f.Host.Step(2);

        Assert.Same(survivor, PoolMgr.instance);
        Assert.True(EngineObject.Exists(survivor.GameObject));
        // Inactive objects are searched too, so a copy that was merely switched off would still be
        // found and fail the check.
        Assert.Single(f.Host.Runtime.FindObjectsOfType<PoolMgr>(includeInactive: true));
        Assert.Equal(50, survivor.effectHolder!.ChildCount); // no second warm-up
        Assert.False(EngineObject.Exists(underMap));          // gone with the old scene
        Assert.False(underHolder.ActiveSelf);
        Assert.Same(underHolder, PoolMgr.SpawnPool(f.Bomb));
    }

    [Fact]
    public void Random_explode_picks_cover_their_ranges_evenly()
    {
        using var f = new PoolFixture();
        var res = f.Host.Runtime.Resources;
        // The filter relies on the enum order: none and randomExplode stand before RandomExplode1
        // and get no template.
        foreach (var name in Enum.GetValues<PrefabsExplodeEffectName>().Where(n => n >= PrefabsExplodeEffectName.RandomExplode1))
            res.RegisterTemplate("Effects/" + name, () => new GameObject(name.ToString()));

        var small = Enumerable.Range(0, 9000).Select(_ => f.Mgr.GetRandomExplodeEffect()!.Name).GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        var large = Enumerable.Range(0, 4000).Select(_ => f.Mgr.GetKamikazeSkibidiExplode()!.Name).GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(Enumerable.Range(1, 9).Select(i => "RandomExplode" + i), small.Keys.OrderBy(k => k));
        // 9000 draws over nine names average 1000 each with a standard deviation near 30, so a
        // margin of 200 practically never fails by chance. The 4000 draws over four names below
        // also average 1000, with a deviation near 27 and a margin of 150.
        Assert.All(small.Values, c => Assert.InRange(c, 800, 1200));
        Assert.Equal(Enumerable.Range(1, 4).Select(i => "RandomGreateExplode" + i), large.Keys.OrderBy(k => k));
        Assert.All(large.Values, c => Assert.InRange(c, 850, 1150));
    }
}
