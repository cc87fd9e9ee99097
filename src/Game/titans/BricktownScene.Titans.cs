/*
 * Fills in the scene's titan registration step by handing one resource store to the sound recipes,
 * the art and the templates in turn.
 */
using Bricktown.Engine.Content;
using Bricktown.Game.Titans;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    /// <summary>The titans' pictures, templates, shells and effects.</summary>
    static partial void RegisterTitans(ResourceStore store)
    {
        Sounds.TitanSoundRecipes.RegisterAll(store);
        TitanTemplates.RegisterArt(store);
        TitanTemplates.Register(store);
    }
}
