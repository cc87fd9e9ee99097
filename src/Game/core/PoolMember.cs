using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Core;

/// <summary>The mark on a pooled instance: which pool it belongs to and whether it is free right now.</summary>
public sealed class PoolMember : Component
{
    public PoolTemplate? myPool;

    /// <summary>
    /// On the stack and not lent. Guards a second forced return of a free object, which would put it
    /// on the stack twice and lend it to two users.
    /// </summary>
    public bool isFree;
}
