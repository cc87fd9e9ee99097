/*
 * Draws the skill icons as distance functions: each takes a point and returns a value that is
 * negative inside the shape and positive outside. SkillIconName turns a skill into an icon name,
 * and SkillShape turns such a name back into the function that draws it. Glyphs are built from
 * primitives such as Circle, Box, Segment and Poly, joined with Min and cut with Max. Coordinates
 * run from about -1 to 1 on both axes, with y pointing up. The helpers below hold shapes that are
 * used several times or need a loop or several steps.
 */
using System.Numerics;
using Bricktown.Game.Skills;

namespace Bricktown.Game.UI;

/// <summary>
/// One glyph per skill for the picker's buttons, in the same flat white style as the other icons.
/// A few reuse a shared glyph that already shows them (the detonator, the speaker, the bolt, the plane, the missile).
/// </summary>
public static partial class UiArt
{
    /// <summary>
    /// Keeps skill glyphs apart from the shared icon names. What follows it is the SkillID member's
    /// own name, so renaming a member changes its icon name as well.
    /// </summary>
    public const string SkillPrefix = "skill:";

    /// <summary>The icon name of a skill's button.</summary>
    public static string SkillIconName(SkillID id) => id switch
    {
        SkillID.C4 => "detonator",
        SkillID.Loudspeaker => "speaker",
        SkillID.Thunder => "bolt",
        SkillID.A10Warthog => "plane",
        SkillID.CruiseMissile => "missile",
        _ => SkillPrefix + id,
    };

    /// <summary>
    /// The reverse of SkillIconName for prefixed names. Null means there is no skill glyph under
    /// that name, and the caller has to handle it. The result is the function itself, to be called
    /// once for each point that is drawn.
    /// </summary>
    private static Func<Vector2, float>? SkillShape(string name)
    {
        // Names of shared icons such as "detonator" leave here, so the five skills that borrow one
        // do not get past this line.
        if (!name.StartsWith(SkillPrefix, StringComparison.Ordinal)) return null;
        // "skill:Tank" parses to SkillID.Tank, and matching is case-sensitive. A number would also
        // parse, even one that no member has; that then falls to the null arm of the switch.
        if (!Enum.TryParse<SkillID>(name.AsSpan(SkillPrefix.Length), out var id)) return null;
        // How to read the arms: nested Min calls add parts, and Max(shape, -hole) cuts a hole,
        // where -Min(a, b) cuts two at once. To tilt a part, the point is shifted by the part's
        // centre and turned with Rot, and the part is then drawn at zero. To shrink one, the point
        // is multiplied and the result divided by the same number: Bolt(p * 1.9f) / 1.9f is a bolt
        // at 1/1.9 of its size whose distances still match the other parts. Neighbouring parts
        // overlap a little so that no seam shows. A new skill without a shared icon needs an arm
        // here.
        return id switch
        {
            // explosives
            SkillID.GBU_57 => p => Min(Segment(p, V(0f, 0.5f), V(0f, -0.45f), 0.22f), Poly(p, V(-0.42f, 0.92f), V(0.42f, 0.92f), V(0.12f, 0.5f), V(-0.12f, 0.5f))),
            SkillID.AtomBomb => p => Min(Min(Ellipse(p, V(0f, 0.42f), V(0.78f, 0.4f)), Box(p, V(0f, -0.2f), V(0.18f, 0.42f), 0.04f)), Ellipse(p, V(0f, -0.7f), V(0.7f, 0.18f))),
            SkillID.ClusterBomb => p => Min(Min(Segment(p, V(0f, 0.75f), V(0f, 0.25f), 0.2f), Circle(p, V(-0.5f, -0.35f), 0.17f)),
                                           Min(Circle(p, V(0f, -0.55f), 0.17f), Circle(p, V(0.5f, -0.35f), 0.17f))),
            SkillID.FireWorkBox => Burst,
            SkillID.PizzaBomba => p => Max(Poly(p, V(0f, -0.85f), V(0.75f, 0.6f), V(-0.75f, 0.6f)),
                                          -Min(Min(Circle(p, V(-0.2f, 0.3f), 0.14f), Circle(p, V(0.25f, 0.25f), 0.12f)), Circle(p, V(0f, -0.25f), 0.12f))),
            SkillID.Magnet => p => Min(Max(Ring(p, V(0f, -0.05f), 0.52f, 0.2f), p.Y - 0.05f),
                                      Min(Box(p, V(-0.52f, 0.36f), V(0.2f, 0.36f)), Box(p, V(0.52f, 0.36f), V(0.2f, 0.36f)))),
            SkillID.Yo_Yo => p => Min(Max(Circle(p, V(0f, -0.25f), 0.6f), -Ring(p, V(0f, -0.25f), 0.3f, 0.05f)), Segment(p, V(0f, -0.25f), V(0.1f, 0.92f), 0.05f)),
            // weapons
            SkillID.rpg => p => Rpg(Rot(p, 30f)),
            SkillID.RocketArtillery => p => Min(Box(p, V(0f, -0.6f), V(0.8f, 0.16f), 0.05f),
                                               Min(Min(Rocket(p, V(-0.45f, -0.1f)), Rocket(p, V(0f, -0.1f))), Rocket(p, V(0.45f, -0.1f)))),
            SkillID.Hwasong12 => p => Min(Min(Box(p, V(0f, -0.05f), V(0.17f, 0.62f), 0.04f), Poly(p, V(-0.17f, 0.55f), V(0.17f, 0.55f), V(0f, 0.95f))),
                                         Min(Poly(p, V(-0.17f, -0.35f), V(-0.17f, -0.7f), V(-0.45f, -0.8f)), Poly(p, V(0.17f, -0.35f), V(0.45f, -0.8f), V(0.17f, -0.7f)))),
            SkillID.K300PBastion => p => Min(Min(Box(p, V(0f, -0.35f), V(0.85f, 0.2f), 0.06f), Segment(p, V(-0.6f, -0.05f), V(0.55f, 0.6f), 0.13f)),
                                            Min(Min(Circle(p, V(-0.55f, -0.62f), 0.17f), Circle(p, V(0f, -0.62f), 0.17f)), Circle(p, V(0.55f, -0.62f), 0.17f))),
            SkillID.ClickGun => p => Min(Min(Box(p, V(0.05f, 0.25f), V(0.75f, 0.18f), 0.06f), Box(Rot(p - V(-0.42f, -0.25f), -15f), Vector2.Zero, V(0.17f, 0.42f), 0.06f)),
                                        Max(Ring(p, V(-0.12f, -0.02f), 0.17f, 0.05f), p.Y + 0.02f)),
            SkillID.LightGun => p => Min(Min(Circle(p, V(-0.35f, 0.1f), 0.35f), Segment(p, V(-0.35f, 0.1f), V(0.45f, 0.1f), 0.1f)),
                                        Min(Ring(p, V(0.62f, 0.1f), 0.2f, 0.05f), Box(p, V(-0.5f, -0.45f), V(0.13f, 0.3f), 0.05f))),
            SkillID.ShockWave => p => Min(Circle(p, V(-0.7f, 0f), 0.18f),
                                         Min(Min(Arc(p - V(-0.7f, 0f), 0.55f, 0.07f, -50f, 50f), Arc(p - V(-0.7f, 0f), 0.95f, 0.07f, -45f, 45f)), Arc(p - V(-0.7f, 0f), 1.35f, 0.07f, -38f, 38f))),
            SkillID.GravityWeapon => p => Min(Min(Box(p, V(0f, -0.75f), V(0.75f, 0.1f)), Segment(p, V(0f, 0.85f), V(0f, -0.15f), 0.1f)),
                                             Poly(p, V(-0.38f, -0.05f), V(0.38f, -0.05f), V(0f, -0.5f))),
            SkillID.LaserSword => p => Min(Segment(p, V(-0.25f, -0.25f), V(0.72f, 0.72f), 0.09f),
                                          Min(Segment(p, V(-0.75f, -0.75f), V(-0.32f, -0.32f), 0.14f), Segment(p, V(-0.5f, -0.12f), V(-0.12f, -0.5f), 0.08f))),
            // aircraft and machines
            SkillID.KamikazeSkibidi => Toilet,
            SkillID.C130Hercules => p => Min(Min(Box(p, V(0f, 0f), V(0.13f, 0.85f), 0.12f), Box(p, V(0f, 0.2f), V(0.92f, 0.09f), 0.05f)),
                                            Min(Box(p, V(0f, -0.72f), V(0.38f, 0.07f), 0.03f),
                                                Min(Min(Box(p, V(-0.35f, 0.32f), V(0.07f, 0.13f)), Box(p, V(-0.65f, 0.32f), V(0.07f, 0.13f))),
                                                    Min(Box(p, V(0.35f, 0.32f), V(0.07f, 0.13f)), Box(p, V(0.65f, 0.32f), V(0.07f, 0.13f)))))),
            SkillID.DroneBomb => p => Min(Min(Segment(p, V(-0.55f, -0.55f), V(0.55f, 0.55f), 0.08f), Segment(p, V(-0.55f, 0.55f), V(0.55f, -0.55f), 0.08f)),
                                         Min(Box(p, Vector2.Zero, V(0.2f, 0.2f), 0.05f),
                                             Min(Min(Ring(p, V(-0.58f, -0.58f), 0.24f, 0.06f), Ring(p, V(0.58f, 0.58f), 0.24f, 0.06f)),
                                                 Min(Ring(p, V(-0.58f, 0.58f), 0.24f, 0.06f), Ring(p, V(0.58f, -0.58f), 0.24f, 0.06f))))),
            SkillID.AH64Apache => p => Min(Min(Ellipse(p, V(-0.15f, -0.1f), V(0.45f, 0.27f)), Segment(p, V(0.2f, 0f), V(0.85f, 0.08f), 0.08f)),
                                          Min(Min(Segment(p, V(-0.85f, 0.42f), V(0.55f, 0.42f), 0.05f), Segment(p, V(-0.15f, 0.15f), V(-0.15f, 0.42f), 0.05f)),
                                              Min(Segment(p, V(-0.6f, -0.55f), V(0.2f, -0.55f), 0.05f), Box(p, V(0.85f, 0.2f), V(0.05f, 0.2f))))),
            SkillID.Tank => p => Min(Min(Box(p, V(0f, -0.4f), V(0.85f, 0.22f), 0.2f), Box(p, V(-0.1f, 0f), V(0.38f, 0.2f), 0.1f)),
                                    Max(Segment(p, V(0.2f, 0.05f), V(0.9f, 0.2f), 0.07f), -Box(p, V(0f, -0.4f), V(0.85f, 0.22f), 0.2f))),
            SkillID.UFO => p => Min(Min(Ellipse(p, V(0f, -0.1f), V(0.88f, 0.24f)), Max(Circle(p, V(0f, 0.05f), 0.42f), -(p.Y - 0.02f))),
                                   Min(Box(p, V(-0.45f, -0.5f), V(0.05f, 0.16f)), Box(p, V(0.45f, -0.5f), V(0.05f, 0.16f)))),
            SkillID.ToiletMotherShip => p => Min(Max(Ellipse(p, V(0f, 0.35f), V(0.9f, 0.3f)), -Min(Circle(p, V(-0.45f, 0.3f), 0.08f), Min(Circle(p, V(0f, 0.25f), 0.08f), Circle(p, V(0.45f, 0.3f), 0.08f)))),
                                                Max(Poly(p, V(-0.22f, 0.1f), V(0.22f, 0.1f), V(0.6f, -0.9f), V(-0.6f, -0.9f)), -Poly(p, V(-0.12f, 0f), V(0.12f, 0f), V(0.42f, -0.8f), V(-0.42f, -0.8f)))),
            // nature
            SkillID.Tornado => p => Min(Min(Segment(p, V(-0.75f, 0.7f), V(0.75f, 0.7f), 0.12f), Segment(p, V(-0.5f, 0.35f), V(0.6f, 0.35f), 0.11f)),
                                       Min(Min(Segment(p, V(-0.25f, 0f), V(0.42f, 0f), 0.1f), Segment(p, V(-0.12f, -0.35f), V(0.22f, -0.35f), 0.09f)), Circle(p, V(0.02f, -0.68f), 0.1f))),
            SkillID.Quake => p => Max(Box(p, V(0f, -0.35f), V(0.9f, 0.45f), 0.06f),
                                     -Polygon(p, V(-0.08f, 0.15f), V(0.12f, 0.15f), V(-0.02f, -0.15f), V(0.2f, -0.35f), V(0.02f, -0.85f), V(-0.04f, -0.4f), V(-0.24f, -0.2f))),
            SkillID.Volcano => p => Min(Max(Poly(p, V(-0.9f, -0.8f), V(0.9f, -0.8f), V(0.25f, 0.25f), V(-0.25f, 0.25f)), -Poly(p, V(-0.12f, 0.3f), V(0.12f, 0.3f), V(0.05f, -0.1f), V(-0.05f, -0.1f))),
                                       Min(Min(Circle(p, V(0f, 0.55f), 0.14f), Circle(p, V(-0.35f, 0.72f), 0.1f)), Circle(p, V(0.35f, 0.75f), 0.09f))),
            SkillID.Ice => Snowflake,
            SkillID.Fire => Flame,
            SkillID.Meteorite => p => Min(Circle(p, V(0.35f, -0.35f), 0.42f),
                                         Min(Min(Segment(p, V(0.05f, -0.05f), V(-0.75f, 0.75f), 0.08f), Segment(p, V(0.35f, 0.05f), V(-0.3f, 0.85f), 0.06f)), Segment(p, V(-0.05f, -0.35f), V(-0.85f, 0.3f), 0.06f))),
            SkillID.AcidRain => p => Min(Min(Min(Circle(p, V(-0.35f, 0.35f), 0.3f), Circle(p, V(0.05f, 0.5f), 0.38f)), Min(Circle(p, V(0.45f, 0.32f), 0.28f), Box(p, V(0.05f, 0.2f), V(0.62f, 0.14f), 0.1f))),
                                        Min(Min(Drop(p, V(-0.45f, -0.45f), 0.11f), Drop(p, V(0.05f, -0.65f), 0.11f)), Drop(p, V(0.5f, -0.42f), 0.11f))),
            SkillID.Geysers => p => Min(Min(Box(p, V(0f, -0.78f), V(0.85f, 0.1f)), Poly(p, V(-0.14f, -0.7f), V(0.14f, -0.7f), V(0.22f, 0.3f), V(-0.22f, 0.3f))),
                                       Min(Min(Circle(p, V(0f, 0.45f), 0.24f), Circle(p, V(-0.35f, 0.55f), 0.15f)), Min(Circle(p, V(0.35f, 0.55f), 0.15f), Circle(p, V(0f, 0.8f), 0.12f)))),
            SkillID.BallLighting => p => Min(Max(Ring(p, Vector2.Zero, 0.62f, 0.09f), -Min(Circle(p, V(-0.6f, 0.2f), 0.12f), Circle(p, V(0.6f, -0.2f), 0.12f))), Bolt(p * 1.9f) / 1.9f),
            SkillID.BlackHole => p => Min(Circle(p, Vector2.Zero, 0.22f), Min(Arc(p, 0.48f, 0.08f, 20f, 200f), Min(Arc(p, 0.8f, 0.07f, 200f, 20f), Arc(p, 0.62f, 0.06f, 110f, 290f)))),
            SkillID.TeleportGate => p => Min(Max(Ellipse(p, V(0.25f, 0f), V(0.32f, 0.85f)), -Ellipse(p, V(0.25f, 0f), V(0.18f, 0.68f))),
                                            Min(Segment(p, V(-0.85f, 0f), V(-0.1f, 0f), 0.1f), Poly(p, V(-0.25f, 0.3f), V(-0.25f, -0.3f), V(0.12f, 0f)))),
            SkillID.NutOfVines => p => Min(Min(Max(Circle(p, V(0.35f, -0.05f), 0.55f), Circle(p, V(-0.2f, 0.5f), 0.55f)), Segment(p, V(-0.75f, -0.8f), V(-0.05f, 0.15f), 0.07f)),
                                          Arc(p - V(-0.45f, -0.1f), 0.28f, 0.06f, 90f, 300f)),
            // creatures
            SkillID.Dragon => DragonWing,
            SkillID.Worm => p => Min(Min(Min(Circle(p, V(-0.68f, -0.3f), 0.2f), Circle(p, V(-0.35f, -0.05f), 0.22f)), Min(Circle(p, V(0f, -0.2f), 0.23f), Circle(p, V(0.33f, 0.05f), 0.24f))),
                                    Max(Circle(p, V(0.65f, 0.3f), 0.28f), -Circle(p, V(0.72f, 0.38f), 0.07f))),
            SkillID.MonsterPlant => p => Min(Min(Poly(p, V(-0.4f, -0.55f), V(0.4f, -0.55f), V(0.3f, -0.95f), V(-0.3f, -0.95f)), Segment(p, V(0f, -0.55f), V(0f, -0.05f), 0.07f)),
                                            Max(Circle(p, V(0f, 0.35f), 0.5f), -Poly(p, V(0.05f, 0.35f), V(0.7f, 0.75f), V(0.7f, -0.05f)))),
            SkillID.DragonDance => p => Min(Min(Arc(p - V(-0.55f, -0.2f), 0.3f, 0.1f, 0f, 180f), Arc(p - V(0.05f, -0.2f), 0.3f, 0.1f, 0f, 180f)),
                                           Max(Circle(p, V(0.62f, 0.25f), 0.28f), -Circle(p, V(0.7f, 0.32f), 0.07f))),
            // titans
            SkillID.TitanSpeakerMan => p => Min(Box(p, V(0f, -0.65f), V(0.35f, 0.28f), 0.08f),
                                               Max(Box(p, V(0f, 0.25f), V(0.55f, 0.55f), 0.1f), -Ring(p, V(0f, 0.25f), 0.3f, 0.07f))),
            SkillID.TitanCameraMan => p => Min(Max(Box(p, V(0f, -0.1f), V(0.82f, 0.52f), 0.12f), -Ring(p, V(0f, -0.1f), 0.3f, 0.08f)),
                                              Box(p, V(-0.4f, 0.5f), V(0.22f, 0.12f), 0.04f)),
            SkillID.TitanTVMan => p => Min(Max(Box(p, V(0f, -0.2f), V(0.8f, 0.55f), 0.12f), -Box(p, V(-0.1f, -0.2f), V(0.5f, 0.38f), 0.08f)),
                                          Min(Segment(p, V(0f, 0.35f), V(-0.35f, 0.85f), 0.05f), Segment(p, V(0f, 0.35f), V(0.35f, 0.85f), 0.05f))),
            SkillID.ClockMan => p => Min(Ring(p, Vector2.Zero, 0.75f, 0.1f), Min(Segment(p, Vector2.Zero, V(0f, 0.5f), 0.08f), Segment(p, Vector2.Zero, V(0.38f, -0.12f), 0.08f))),
            SkillID.TitanSonar => p => Min(Circle(p, V(-0.6f, -0.6f), 0.16f),
                                          Min(Min(Arc(p - V(-0.6f, -0.6f), 0.5f, 0.07f, 0f, 90f), Arc(p - V(-0.6f, -0.6f), 0.9f, 0.07f, 0f, 90f)), Arc(p - V(-0.6f, -0.6f), 1.3f, 0.07f, 0f, 90f))),
            SkillID.TitanAlien => p => Max(Ellipse(p, V(0f, 0.05f), V(0.62f, 0.85f)),
                                          -Min(Ellipse(Rot(p - V(-0.28f, 0f), -30f), Vector2.Zero, V(0.22f, 0.11f)), Ellipse(Rot(p - V(0.28f, 0f), 30f), Vector2.Zero, V(0.22f, 0.11f)))),
            SkillID.TitanDrillMan => p => Min(Box(p, V(0f, 0.62f), V(0.4f, 0.25f), 0.06f),
                                             Max(Poly(p, V(-0.38f, 0.3f), V(0.38f, 0.3f), V(0f, -0.95f)),
                                                 -Min(Segment(p, V(-0.4f, 0.0f), V(0.4f, 0.15f), 0.04f), Segment(p, V(-0.3f, -0.35f), V(0.3f, -0.22f), 0.04f)))),
            SkillID.TVWomen => p => Min(Max(Box(p, V(0f, -0.3f), V(0.75f, 0.5f), 0.12f), -Box(p, V(0f, -0.3f), V(0.55f, 0.32f), 0.08f)),
                                       Min(Min(Poly(p, V(0f, 0.42f), V(-0.45f, 0.75f), V(-0.45f, 0.15f)), Poly(p, V(0f, 0.42f), V(0.45f, 0.15f), V(0.45f, 0.75f))), Circle(p, V(0f, 0.42f), 0.12f))),
            SkillID.ToiletEmperor => p => Min(Box(p, V(0f, -0.55f), V(0.75f, 0.16f), 0.04f),
                                             Min(Polygon(p, V(-0.75f, -0.4f), V(-0.75f, 0.55f), V(-0.38f, 0.1f), V(0f, 0.7f), V(0.38f, 0.1f), V(0.75f, 0.55f), V(0.75f, -0.4f)),
                                                 Min(Circle(p, V(-0.75f, 0.62f), 0.1f), Min(Circle(p, V(0f, 0.78f), 0.1f), Circle(p, V(0.75f, 0.62f), 0.1f))))),
            SkillID.AstroToilet => p => Min(Max(Min(Segment(p, V(0f, -0.3f), V(0f, 0.45f), 0.3f), Poly(p, V(-0.3f, 0.45f), V(0.3f, 0.45f), V(0f, 0.95f))), -Circle(p, V(0f, 0.25f), 0.12f)),
                                           Min(Min(Poly(p, V(-0.3f, -0.15f), V(-0.3f, -0.55f), V(-0.62f, -0.7f)), Poly(p, V(0.3f, -0.15f), V(0.62f, -0.7f), V(0.3f, -0.55f))),
                                               Poly(p, V(-0.15f, -0.65f), V(0.15f, -0.65f), V(0f, -0.98f)))),
            _ => null,
        };
    }

    /// <summary>
    /// Joins two shapes, since a point is inside the union if it is inside either. At 0.1 outside
    /// one and 0.2 inside the other, the result is -0.2: inside.
    /// </summary>
    private static float Min(float a, float b) => MathF.Min(a, b);
    /// <summary>
    /// Keeps what two shapes have in common, and with a negated second argument cuts that shape
    /// away. Where the body gives -0.3 and the hole -0.1, Max(-0.3, 0.1) is 0.1: outside. A plain
    /// coordinate works as a half-plane: Max(ring, p.Y - 0.05f) keeps the part of the magnet's ring
    /// below y = 0.05.
    /// </summary>
    private static float Max(float a, float b) => MathF.Max(a, b);

    /// <summary>An ellipse, close enough to a distance for anti-aliased edges.</summary>
    private static float Ellipse(Vector2 p, Vector2 c, Vector2 r)
    {
        var d = p - c;
        // k0 is 1 on the edge, below 1 inside and above 1 outside; k1 measures how fast k0 changes
        // there and scales it back to a length. Both radii must be non-zero, as they are divided
        // by.
        float k0 = (d / r).Length(), k1 = (d / (r * r)).Length();
        // For radii (0.6, 0.4) and a point 0.9 to the right, k0 is 1.5 and k1 is 2.5, so the
        // result is 1.5 * 0.5 / 2.5 = 0.3, exactly 0.9 - 0.6. Off the axes it is an approximation.
        // At the centre k1 is 0 and the division would give NaN, so the smaller radius is returned
        // as a negative, which is the true distance there.
        return k1 > 1e-6f ? k0 * (k0 - 1f) / k1 : -MathF.Min(r.X, r.Y);
    }

    /// <summary>
    /// A circle with a triangle on top, tip 2.6 radii above the centre c, so the whole drop is 3.6
    /// radii high. The triangle's lower corners lie about 0.98 radii from the centre, just inside
    /// the circle, which hides the joint. With r = 0.11 the tip is 0.286 above c.
    /// </summary>
    private static float Drop(Vector2 p, Vector2 c, float r) =>
        Min(Circle(p, c, r), Poly(p, c + V(-r * 0.92f, r * 0.35f), c + V(r * 0.92f, r * 0.35f), c + V(0f, r * 2.6f)));

    /// <summary>
    /// Body and nose around the point at. The body reaches from 0.4 below it to 0.3 above, and the
    /// nose starts at 0.28, so the two overlap by 0.02 and leave no gap. The tip is 0.6 above.
    /// RocketArtillery places three of these 0.45 apart, their feet sunk into the launcher's box.
    /// </summary>
    private static float Rocket(Vector2 p, Vector2 at) =>
        Min(Box(p, at + V(0f, -0.05f), V(0.1f, 0.35f), 0.03f), Poly(p, at + V(-0.1f, 0.28f), at + V(0.1f, 0.28f), at + V(0f, 0.6f)));

    /// <summary>
    /// Drawn lying flat and pointing right; the switch arm tilts it by turning the point before the
    /// call. The tube ends at x = 0.4 and the warhead starts at 0.35, and the grip reaches up into
    /// the tube, so the parts join.
    /// </summary>
    private static float Rpg(Vector2 p) =>
        Min(Min(Box(p, V(-0.25f, 0f), V(0.65f, 0.1f), 0.03f), Poly(p, V(0.35f, 0f), V(0.62f, 0.22f), V(0.92f, 0f), V(0.62f, -0.22f))),
            Box(p, V(-0.3f, -0.2f), V(0.07f, 0.16f), 0.03f));

    /// <summary>
    /// A firework: a hub of radius 0.16 with eight rays around it. The rays start at 0.32, which
    /// leaves a gap around the hub.
    /// </summary>
    private static float Burst(Vector2 p)
    {
        float d = Circle(p, Vector2.Zero, 0.16f);
        for (int i = 0; i < 8; i++)
        {
            // In radians, 45 degrees apart; MathF.Cos and MathF.Sin expect radians, whereas Rot is
            // given degrees in this code.
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even rays (0, 90, 180 and 270 degrees) reach 0.88. Odd ones stop at 0.66 to leave
            // room for the dot that the next line puts at 0.85.
            d = Min(d, Segment(p, dir * 0.32f, dir * (i % 2 == 0 ? 0.88f : 0.66f), 0.07f));
            if (i % 2 == 1) d = Min(d, Circle(p, dir * 0.85f, 0.08f));
        }
        return d;
    }

    private static float Snowflake(Vector2 p)
    {
        // Larger than any real distance, so the first Min takes the first bar.
        float d = float.MaxValue;
        // Three turns are enough for six arms, because each bar runs through the centre and makes
        // two opposite arms: 0, 60 and 120 degrees.
        for (int i = 0; i < 3; i++)
        {
            var q = Rot(p, i * 60f);
            d = Min(d, Segment(q, V(0f, -0.85f), V(0f, 0.85f), 0.07f));
            // Folds the lower half onto the upper: (0.1, -0.6) is treated as (0.1, 0.6). One pair
            // of twigs thus appears at both ends of the bar, which makes twelve twigs over the
            // three turns.
            var m = V(q.X, MathF.Abs(q.Y));
            d = Min(d, Min(Segment(m, V(0f, 0.5f), V(0.22f, 0.72f), 0.06f), Segment(m, V(0f, 0.5f), V(-0.22f, 0.72f), 0.06f)));
        }
        return d;
    }

    /// <summary>A flame with two tongues and a hollow heart, so it does not read as a drop.</summary>
    private static float Flame(Vector2 p)
    {
        // The main drop reaches from -0.8 up to -0.3 + 2.6 * 0.5 = 1.0, the top of the square, so
        // making it larger would push the tip out. The side drops are turned around their own
        // centres by opposite angles, which makes them mirror images.
        float outer = Min(Drop(p, V(0f, -0.3f), 0.5f),
            Min(Drop(Rot(p - V(-0.38f, -0.25f), 25f), Vector2.Zero, 0.25f), Drop(Rot(p - V(0.38f, -0.25f), -25f), Vector2.Zero, 0.25f)));
        // Spans y from -0.67 to about 0.12, so it lies inside the main drop and leaves a rim of
        // 0.13 below the hollow.
        float inner = Drop(p, V(0f, -0.45f), 0.22f);
        return Max(outer, -inner);
    }

    private static float Toilet(Vector2 p)
    {
        float tank = Box(p, V(-0.45f, 0.35f), V(0.25f, 0.45f), 0.06f);
        // The second argument of Max keeps what lies below y = -0.05. That is the ellipse's own
        // centre line, so the lower half remains as the bowl.
        float bowl = Max(Ellipse(p, V(0.1f, -0.05f), V(0.65f, 0.4f)), p.Y + 0.05f);
        // Reaches down to y = -0.07 and so covers the flat cut of the bowl at -0.05. Moving either
        // one means moving the other.
        float seat = Box(p, V(0.1f, 0f), V(0.68f, 0.07f), 0.04f);
        // Starts at y = -0.4, a little above the bowl's lowest point at -0.45, so that foot and
        // bowl join.
        float foot = Poly(p, V(-0.15f, -0.4f), V(0.35f, -0.4f), V(0.42f, -0.8f), V(-0.22f, -0.8f));
        return Min(Min(tank, bowl), Min(seat, foot));
    }

    private static float DragonWing(Vector2 p)
    {
        // The outline has notches along its lower edge and is drawn with Polygon, like the other
        // notched outlines here.
        float wing = Polygon(p, V(-0.85f, 0.75f), V(0.85f, 0.45f), V(0.6f, -0.15f), V(0.3f, -0.6f), V(0.05f, -0.15f), V(-0.25f, -0.7f), V(-0.45f, -0.1f), V(-0.8f, -0.45f));
        // Three circles bite rounded hollows out of the lower edge. They trim points of the
        // outline too: (0.3, -0.6) lies 0.18 from the centre of the first circle, whose radius is
        // 0.22, so it is cut off.
        return Max(wing, -Min(Circle(p, V(0.45f, -0.5f), 0.22f), Min(Circle(p, V(-0.1f, -0.55f), 0.22f), Circle(p, V(-0.62f, -0.42f), 0.18f))));
    }
}
