/*
 * Turns the attack stick into the shining of the walking titan's screens. AttackWithJoystick
 * compares the stick with its last stored value: a change moves the hand, starts the attack if
 * needed and turns the axes, and a zero stick ends it. StartAttack and StopAttack run the colour
 * sequence and switch the light objects, and being active is what makes each light do its damage.
 */
using Bricktown.Game.Core;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// The walking titan whose screens shine: while the attack stick moves, the screen lights show, run
/// through the colour wheel and turn along the stick; each light scorches and scatters what it covers.
/// </summary>
public class TiviWomen : TitanBase
{
    public const float FrontLimit = 40f, BackLimit = 140f;

    public Transform? handMove;
    public Transform? Up_Arm2;
    public Vector2 attackJoyStickLastFrame;
    public Transform[] screenAxis = Array.Empty<Transform>();
    public SpriteRenderer?[] screenLight = Array.Empty<SpriteRenderer?>();
    public float colorChangeSpeed = 1f;
    public bool isAttack;

    private SequenceHandle _colour;

    protected override void InitComponents()
    {
        base.InitComponents();
        handMove = Child("handMove");
        Up_Arm2 = Child("Up_Arm2");
        var lights = VoskFunction.FindAllChildrenWithName(Transform, "screenLight");
        screenLight = new SpriteRenderer?[lights.Length];
        for (int i = 0; i < lights.Length; i++)
        {
            // A light without a renderer leaves a null entry, which the loops over this array
            // skip, so it stays hidden.
            screenLight[i] = lights[i].GameObject.GetComponent<SpriteRenderer>();
            // Lights start hidden, since an enabled light begins its damage passes.
            lights[i].GameObject.SetActive(false);
        }
        screenAxis = VoskFunction.FindAllChildrenWithName(Transform, "screenAxis");
    }

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        if (IsZero(d))
        {
            if (isAttack)
            {
                isAttack = false;
                StopAttack();
            }
            attackJoyStickLastFrame = d;
            return;
        }
        // A stick in the dead zone neither ends a running attack nor updates the stored value;
        // only a zero stick ends it.
        if (InDeadZone(d)) return;
        // The axes turn only in frames where the stick has changed, so a stick held still keeps
        // the lights on but stops the turn where it is.
        if (!IsZero(d - attackJoyStickLastFrame))
        {
            HandReach(handMove, Up_Arm2, d);
            if (!isAttack)
            {
                isAttack = true;
                StartAttack();
            }
            RotateAllScreenAxis(d);
        }
        attackJoyStickLastFrame = d;
    }

    public void StartAttack()
    {
        // Stopping the old sequence first keeps two colour loops from running at once.
        _colour.Stop();
        _colour = StartSequence(ChangeColorOverTime());
        SetLightsShown(true);
    }

    public void StopAttack()
    {
        _colour.Stop();
        _colour = default;
        SetLightsShown(false);
    }

    private void SetLightsShown(bool shown)
    {
        foreach (var light in screenLight)
            if (light != null && EngineObject.Exists(light)) light.GameObject.SetActive(shown);
    }

    /// <summary>True while the colour wheel turns.</summary>
    public bool IsCycling => _colour.IsRunning;

    private IEnumerator ChangeColorOverTime()
    {
        while (true)
        {
            float t = EngineTime.TimeSinceStart * colorChangeSpeed;
            // The fraction of the time is the hue: at speed 1 the wheel turns once a second, and
            // 12.25 s gives 0.25. It follows the global clock, so a new attack doesn't restart at
            // red.
            float h = Math.Clamp(t - MathF.Floor(t), 0f, 1f);
            var c = Color.HSVToRGB(h, 1f, 1f);
            foreach (var light in screenLight)
                if (light != null) light.Color = c;
            yield return null;
        }
    }

    /// <summary>The screens' aim for a stick: ahead within ±40°, behind a facing-left titan kept outside ±140°.</summary>
    public static float ScreenAngle(Vector2 d, bool facingRight)
    {
        float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        if (facingRight) return Math.Clamp(a, -FrontLimit, FrontLimit);
        // Facing left, a stick straight down (-90) is moved to -140 and returned as 40; up-left at
        // 135 becomes 140 and returns 320; straight left (180) returns 360.
        if (a > -BackLimit && a < 0f) a = -BackLimit;
        else if (a > 0f && a < BackLimit) a = BackLimit;
        return a + 180f;
    }

    private void RotateAllScreenAxis(Vector2 d)
    {
        if (screenAxis.Length == 0) return;
        float target = ScreenAngle(d, Transform.LocalScale.X > 0f);
        var first = screenAxis[0];
        // Only the first axis is blended and the rest copy it, so the screens stay parallel. At
        // headMoveSpeed 6 a frame of 1/60 s covers a tenth of the gap; the clamp stops a long
        // frame from overshooting.
        first.Rotation = BlendAngle(first.Rotation, target, Math.Clamp(EngineTime.DeltaTime * headMoveSpeed, 0f, 1f));
        for (int i = 1; i < screenAxis.Length; i++) screenAxis[i].Rotation = first.Rotation;
    }

    protected override void OnDisable() => _colour.Stop();
}
