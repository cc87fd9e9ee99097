/*
 * Checks two pooled bombs that go off either on their own timer or when destroyed: a speaker that
 * releases exploding notes and a pizza that fires lasers along fixed rays. Tests borrow a bomb
 * from the pool, call SetStart, then step the clock to just before and just after an expected
 * moment. Early destruction is followed by a wait beyond the normal timer, which shows that the
 * same bomb does not go off twice. Outcomes are read from the skill holder's active children, the
 * recorded camera shakes and the damage lists of world objects.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

public class LoudspeakerAndPizzaTests
{
    /// <summary>
    /// Looks only at direct children of the skill holder and skips switched-off ones, so a note
    /// that has exploded and been switched off no longer counts.
    /// </summary>
    private static List<MiniLoudSpeakerBomb> Notes(MunitionsFixture f)
    {
        var list = new List<MiniLoudSpeakerBomb>();
        foreach (var t in f.Skills.Children)
            if (t.GameObject.ActiveSelf && t.GameObject.GetComponent<MiniLoudSpeakerBomb>() is { } n) list.Add(n);
        return list;
    }

    private static LoudspeakerBomb Speaker(MunitionsFixture f)
    {
        var s = f.Spawn(PrefabsSkillName.LoudSpeakerBomb, Vector2.Zero).GetComponent<LoudspeakerBomb>()!;
        // A kinematic body ignores gravity, so the speaker stays where it was placed while its
        // timer runs.
        s.rb2!.BodyType = RigidbodyType2D.Kinematic;
        s.SetStart();
        return s;
    }

    [Theory]
    // left alone it breaks open after 5 s
    [InlineData(false, 3.9f, 4.1f)]
    // destroyed at 1 s it breaks open at once, and its timer never releases a second set
    [InlineData(true, 0f, 0.05f)]
    public void The_speaker_releases_eight_notes_once_at_its_time_or_its_death(bool destroyEarly, float quietUntil, float openBy)
    {
        using var f = new MunitionsFixture();
        var speaker = Speaker(f);
        f.Host.StepSeconds(1f);
        if (destroyEarly) speaker.Damage(speaker.maxHealth * 3f);
        // Left alone, the speaker must be quiet at 1 + 3.9 = 4.9 s and open by 5.1 s. Destroyed at
        // 1 s, it has only until 1.05 s, and there is no quiet period to check.
        f.Host.StepSeconds(quietUntil);
        if (!destroyEarly) Assert.Empty(Notes(f));
        f.Host.StepSeconds(openBy - quietUntil);

        var notes = Notes(f);
        Assert.Equal(LoudspeakerBomb.musicalNoteSll, notes.Count);
        Assert.True(MunitionsFixture.IsFree(speaker.GameObject));
        // Each note must show exactly one of the sprites in its list.
        Assert.All(notes, n => Assert.Single(n.mainSpriteList, s => s.GameObject.ActiveSelf));
        // every note shakes the camera as it explodes: one set, eight shakes, however long we wait
        f.Host.StepSeconds(10f);
        Assert.Equal(LoudspeakerBomb.musicalNoteSll, f.Shaker.calls.Count);
    }

    [Fact]
    public void Notes_explode_four_to_five_seconds_after_release_with_their_own_effect_and_shake()
    {
        using var f = new MunitionsFixture();
        var speaker = Speaker(f);
        speaker.Damage(speaker.maxHealth * 3f);
        // 3.95 s is just short of the earliest explosion at 4 s. The 1.1 s that follow end at 5.05
        // s, just past the latest one at 5 s.
        f.Host.StepSeconds(3.95f);
        Assert.Equal(8, Notes(f).Count);
        Assert.Empty(f.Shaker.calls);
        f.Host.StepSeconds(1.1f);
        Assert.Empty(Notes(f));
        Assert.Equal(8, f.Shaker.calls.Count(c => c.preset == nameof(ICameraShaker.ShakeByMiniLoudSpeakerBomb)));
        Assert.True(f.ActiveEffects(nameof(PrefabsExplodeEffectName.MiniLoudSpeakerBombExplosion)) > 0);
    }

    /// <summary>
    /// Holds the bomb still so that its rays start from a known place. The bounce test spawns its
    /// own bomb, since a kinematic one would neither fall nor be kicked.
    /// </summary>
    private static PizzaBomba Pizza(MunitionsFixture f, Vector2 at)
    {
        var p = f.Spawn(PrefabsSkillName.PizzaBomba, at).GetComponent<PizzaBomba>()!;
        p.SetStart();
        p.rb2!.BodyType = RigidbodyType2D.Kinematic;
        return p;
    }

    [Fact]
    public void Each_laser_hurts_every_object_along_its_forty_units_once_and_nothing_beside_it()
    {
        using var f = new MunitionsFixture();
        var pizza = Pizza(f, Vector2.Zero);
        // the first emitter points straight up
        var onRay = new[] { 8f, 16f, 24f, 32f, 38f }.Select(y => f.Obj(new Vector2(0f, y), type: RigidbodyType2D.Kinematic)).ToList();
        var beyond = f.Obj(new Vector2(0f, 43f), type: RigidbodyType2D.Kinematic);
        var beside = f.Obj(new Vector2(3f, 10f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();

        pizza.Damage(pizza.maxHealth * 2f);  // destroyed: it fires at once
        Assert.True(pizza.hasExploded);
        // Assert.Single also proves that a laser does not hurt the same object twice, even though
        // it crosses five of them.
        Assert.All(onRay, o => Assert.InRange(Assert.Single(o.damages), 40f, 80f));
        Assert.Empty(beyond.damages);
        Assert.Empty(beside.damages);
        // The bomb is hidden and its collider switched off as soon as it fires, but the object
        // itself stays lent for a while.
        Assert.False(pizza.mainSprite!.GameObject.ActiveSelf);
        Assert.False(pizza.cl2!.Enabled);

        // its countdown would have fired at 5 s: it does not fire again
        f.Host.StepSeconds(0.85f);
        // The bomb goes back to the pool between 0.85 and 0.95 s after firing.
        Assert.False(MunitionsFixture.IsFree(pizza.GameObject));
        f.Host.StepSeconds(0.1f);
        Assert.True(MunitionsFixture.IsFree(pizza.GameObject));
        // By now 5.95 s have passed, beyond the 5 s countdown, so a second firing would have added
        // a second damage entry.
        f.Host.StepSeconds(5f);
        Assert.All(onRay, o => Assert.Single(o.damages));
    }

    [Fact]
    public void The_aiming_lines_reach_further_than_the_lasers_and_follow_the_bomb_before_it_fires()
    {
        using var f = new MunitionsFixture();
        var pizza = Pizza(f, Vector2.Zero);
        f.Host.StepSeconds(3.9f);
        Assert.All(pizza.prelaser, l => Assert.False(l!.GameObject.ActiveSelf));
        // The bomb is moved while its aiming lines are still hidden. Lines shown at 4.2 s must
        // therefore start at the emitters' new positions, not at those from the start.
        pizza.Transform.Position = new Vector3(5f, 2f, 0f);
        f.Host.StepSeconds(0.3f);
        for (int i = 0; i < pizza.prelaser.Length; i++)
        {
            var l = pizza.prelaser[i]!;
            Assert.True(l.GameObject.ActiveSelf);
            var a = l.GetPosition(0);
            Assert.Equal(pizza.spawnLaser[i].Position2.X, a.X, 3);
            Assert.Equal(56f, Vector3.Distance(a, l.GetPosition(1)), 2);
        }
        Assert.False(pizza.hasExploded);
        // This brings the time to 5.1 s, just past the countdown. Each laser line is then 40 units
        // long, against 56 for the aiming lines.
        f.Host.StepSeconds(0.9f);
        Assert.True(pizza.hasExploded);
        Assert.All(pizza.laserLine, l => Assert.Equal(40f, Vector3.Distance(l!.GetPosition(0), l.GetPosition(1)), 2));
    }

    [Fact]
    public void A_bomb_lying_still_is_kicked_up_on_its_next_contact()
    {
        using var f = new MunitionsFixture();
        f.Ground(0f);
        var pizza = f.Spawn(PrefabsSkillName.PizzaBomba, new Vector2(0f, 1.2f)).GetComponent<PizzaBomba>()!;
        pizza.SetStart();
        float top = 0f;
        // The highest point is kept on every step, because the bomb may already be falling again
        // when the loop ends.
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step();
            top = MathF.Max(top, pizza.Transform.Position.Y);
        }
        // dropped from barely above the ground it could not bounce this high by itself
        Assert.True(top > 5f, $"highest {top}");
    }
}
