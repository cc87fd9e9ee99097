using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The placed gadgets that are world objects themselves (firework box, loudspeaker, pizza bomb): the
/// block editor can pick them up and drag them, and fire kills them within one or two ticks whatever
/// the tick deals. One saved colour per gadget class, as for the bombs.
/// </summary>
public abstract class GadgetBase<T> : ObjBase, IExplodeObj, IClickableToMoveBlock where T : GadgetBase<T>
{
    public static Color colorBeforeSelecting;

    /// <summary>One fire tick costs this share of the maximum health, drawn per tick.</summary>
    public const float FireShareMin = 0.7f, FireShareMax = 1.05f;

    public override void IDamageByFire(float dame) => base.IDamageByFire(maxHealth * Rng.Range(FireShareMin, FireShareMax));

    public virtual void IExplodePhysics() { }
    public virtual void IExplodeEffect() { }

    public void IOnSelecting()
    {
        if (mainSprite == null) return;
        colorBeforeSelecting = mainSprite.Color;
        mainSprite.Color = BombBase.DragTint;
    }

    public void IOnDraging(Vector2 deltaPos) => Transform.Position += new Vector3(deltaPos, 0f);

    public virtual void IOnEndSelecting()
    {
        if (mainSprite != null) mainSprite.Color = colorBeforeSelecting;
        if (rb2 != null) rb2.Position = Transform.Position2;
    }
}
