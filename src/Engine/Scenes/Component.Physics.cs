/*
 * Declares contact, trigger and joint-break hooks with empty bodies, so a component type overrides
 * only those it needs; CodeWarmUp passes non-abstract component types to
 * PhysicsWorld2D.PrepareHooks, so their hooks are resolved before the first frame needs them.
 */
using Bricktown.Engine.Physics;

namespace Bricktown.Engine.Scenes;

/// <summary>Contact, trigger and joint-break hooks, delivered by the physics world after each step.</summary>
public abstract partial class Component
{
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnJointBreak2D(Joint2D joint) { }
}
