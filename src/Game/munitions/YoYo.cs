using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The giant yo-yo: a fixed anchor and a heavy ball that rolls with a torque reversing at a fixed
/// interval, is flung back toward the anchor at random moments and angles, and is pulled home when it
/// strays beyond 50. It removes itself 15 s after the drop. Not pooled: each drop is a fresh copy.
/// Its start runs twice (dropper and first frame), so it runs two of each of its sequences.
/// </summary>
public sealed class YoYo : Component, IDropStart
{
    public static int yoyoActiving;
    public static float maxDistance = 50f;
    public const int SoundLimit = 5;
    public const float PullHomeSpeed = 10f;
    public const float RollDelay = 2f, Lifetime = 15f;

    public float rollForce = 900f;
    public float roundRollTime = 1.6f;
    public float retrieveStringCountDown = 1.2f;
    public float retrieveStringForce = 45f;

    public Rigidbody2D? yoyoBallRb2;
    public ConstantForce2D? yoyoBallCf2;
    public AudioSource? audioSource;
    public LineRenderer? yoyoString;
    /// <summary>The string itself, when the template gives one: slack up to its length, so the ball swings and rolls.</summary>
    public RopeJoint2D? yoyoRope;
    /// <summary>Slack beyond the drop height, so the ball reaches the ground and can roll on it.</summary>
    public const float RopeSlack = 4f, MinRope = 8f;

    /// <summary>Roll and sound starts this yo-yo made (for the player nothing; for checks).</summary>
    public int soundStarts { get; private set; }

    protected override void Awake()
    {
        var ball = VoskFunction.FindFirstChildWithName(Transform, "yoyoBall");
        yoyoBallRb2 = ball?.GameObject.GetComponent<Rigidbody2D>();
        yoyoBallCf2 = ball?.GameObject.GetComponent<ConstantForce2D>();
        yoyoRope = ball?.GameObject.GetComponent<RopeJoint2D>();
        yoyoString = VoskFunction.FindFirstChildWithName(Transform, "yoyoString")?.GameObject.GetComponent<LineRenderer>();
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null) audioSource.Volume = 1f;
    }

    protected override void Start() => SetStart();

    public void SetStart()
    {
        if (yoyoRope != null)
        {
            var at = Transform.Position2;
            float ground = GroundLayer.HasLiveInstance ? GroundLayer.instance!.GetGroundYpos(at.X) : at.Y - 20f;
            yoyoRope.ConnectedAnchor = at;
            yoyoRope.MaxDistance = MathF.Max(MinRope, at.Y - ground + RopeSlack);
        }
        StartSequence(RollAuto());
        StartSequence(RetrieveStringAuto());
        StartSequence(DestroyAfter10s());
    }

    protected override void FixedUpdate()
    {
        var rb = yoyoBallRb2;
        if (rb == null) return;
        var d = Transform.Position2 - rb.Position;
        float len = d.Length();
        if (len > maxDistance) rb.Velocity = d / len * PullHomeSpeed;
    }

    protected override void LateUpdate()
    {
        var line = yoyoString;
        var rb = yoyoBallRb2;
        if (line == null || rb == null) return;
        line.PositionCount = 2;
        line.SetPosition(0, Transform.Position with { Z = 0f });
        line.SetPosition(1, new Vector3(rb.Transform.Position2, 0f));
    }

    private IEnumerator RollAuto()
    {
        yield return new WaitForSeconds(RollDelay);
        if (yoyoActiving < SoundLimit)
        {
            yoyoActiving++;
            soundStarts++;
            audioSource?.Play();
        }
        float d = Transform.Position.X < 0f ? 1f : -1f;
        var wait = new WaitForSeconds(roundRollTime);
        while (true)
        {
            if (yoyoBallCf2 != null) yoyoBallCf2.Torque = d * rollForce;
            d = -d;
            yield return wait;
        }
    }

    private IEnumerator RetrieveStringAuto()
    {
        var wait = new WaitForSeconds(0f);
        while (true)
        {
            wait.Seconds = retrieveStringCountDown * Rng.Range(1.8f, 2.2f);
            yield return wait;
            var rb = yoyoBallRb2;
            if (rb == null) continue;
            var toAnchor = Mathf.SafeNormalize(Transform.Position2 - rb.Position);
            var v = Mathf.SafeNormalize(Mathf.Rotate(toAnchor, Rng.Range(-70f, 70f)));
            rb.Velocity = v * retrieveStringForce;
        }
    }

    private IEnumerator DestroyAfter10s()
    {
        yield return new WaitForSeconds(Lifetime);
        Destroy(GameObject);
    }

    protected override void OnDisable() => StopAllSequences();

    protected override void OnDestroy() => yoyoActiving--;
}
