using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Core;

/// <summary>A test body steered with the arrow keys: it falls at its speed, then follows the keys while one is held.</summary>
public class FallingObject : Component
{
    public Vector2 movementDirection;
    public Rigidbody2D? rigidbody2D;
    public float forceAmount = 5f;
    public float timeElapsed;
    public bool isMoving;

    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };

    protected override void Start()
    {
        if (rigidbody2D != null) rigidbody2D.Velocity = new Vector2(0f, -1f) * forceAmount;
    }

    protected override void Update()
    {
        var input = GameObject.Runtime.Input;
        movementDirection = new Vector2(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"));
        timeElapsed += Time.DeltaTime;
        foreach (var k in Arrows) if (input.GetKeyDown(k)) isMoving = true;
        foreach (var k in Arrows)
        {
            if (!input.GetKeyUp(k)) continue;
            isMoving = false;
            return;
        }
        if (isMoving && rigidbody2D != null) rigidbody2D.Velocity = movementDirection * forceAmount;
    }
}

/// <summary>Hides those of its direct children that a fixed joint holds to another body.</summary>
public class CheckFJ : Component
{
    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var joint = child.GetComponent<FixedJoint2D>();
            if (joint != null && joint.ConnectedBody != null) child.SetActive(false);
        }
    }
}

/// <summary>Shakes its object without end.</summary>
#pragma warning disable CS8981 // the name scenes carry it by
public class tra : Component
#pragma warning restore CS8981
{
    protected override void Start()
    {
        Transform.TweenShakePosition(100f, new Vector3(0.15f, 0.35f, 0f), 30, 50f, false, true).SetLoops(-1, LoopType.Yoyo);
    }
}

/// <summary>Marks a building for scenes that look for one.</summary>
public class BuildingDetect : Component { }

/// <summary>Marks a floor for scenes that look for one.</summary>
public class FloorDetect : Component { }
