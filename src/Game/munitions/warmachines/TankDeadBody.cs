using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>The wreck a destroyed tank leaves half of the time: thrown and spinning, it lies in the world until destroyed.</summary>
public sealed class TankDeadBody : VehicleBase
{
    public Transform? tower;
    private bool _ordered;
    private readonly List<SpriteRenderer> _sprites = new();

    public override void InitInAwake()
    {
        base.InitInAwake();
        tower = VoskFunction.FindFirstChildWithName(Transform, "tower");
    }

    protected override void Start()
    {
        base.Start();
        if (_ordered) return;
        _ordered = true;
        GameObject.GetComponentsInChildren(_sprites, includeInactive: true);
        foreach (var s in _sprites) s.SortingOrder += objectIndex;
        _sprites.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        tower?.GameObject.SetActive(VoskFunction.GetRandom(40));
        if (rb2 == null) return;
        rb2.Velocity = new Vector2(30f * Rng.Range(-0.5f, 0.5f), 30f * Rng.Range(-1f, 1f));
        rb2.AngularVelocity = 200f * Rng.Range(0.4f, 1f) * VoskFunction.GetNegativeOrPositiveNumber();
    }

    /// <summary>Keeps its burnt colours when it is shown again.</summary>
    public override void ResetColor() { }

    public override void Dead()
    {
        base.Dead();
        PoolMgr.Despawn(GameObject, false);
    }
}
