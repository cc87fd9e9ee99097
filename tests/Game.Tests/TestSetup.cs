using System.Runtime.CompilerServices;
using Bricktown.Engine.Physics;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests;

internal static class TestSetup
{
    /// <summary>Every runtime a test makes uses the game's layers, as the game itself does.</summary>
    [ModuleInitializer]
    internal static void UseGameLayers() => PhysicsLayers.ProjectDefault = GameLayers.Create;
}
