using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Core;

/// <summary>The overlay rectangle on which vines and acid are drawn, relative to the block's overlay holder.</summary>
public sealed class VineInformation
{
    public Vector2 size;
    public Vector2 localPos;

    public VineInformation(Vector2 size, Vector2 localPos)
    {
        this.size = size;
        this.localPos = localPos;
    }
}

/// <summary>
/// One block type's record. Icon, crack sprite and template are resolved by path through the
/// running game's resources on first read and kept; a resource the bundle lacks reads as null and
/// is looked for again on the next read, so content registered later still turns up.
/// </summary>
public sealed class blockData
{
    public static readonly string pathToBuildingTexture = "Texture/Building";
    public static readonly string pathToDecoratedTexture = "Texture/Decorated";
    public static readonly string pathToMachenicTexture = "Texture/Machenic";
    public static readonly string pathToCarFile = "SingleResource";

    public bool createDirtEffectWhenDead;
    public List<PoolMgr.PrefabsBuildingName>? partBreakName;
    public bool spearFireAroundWhenBurning;
    public VineInformation? vineInformation;

    /// <summary>Sprite path of the icon ("sheet,name" or a whole sprite); null for none.</summary>
    public string? iconPath { get; }
    /// <summary>Sprite path of the cracked look; null when the type does not crack.</summary>
    public string? crackSpritePath { get; }
    /// <summary>Template path; null for a type without a template.</summary>
    public string? prefabPath { get; }

    private Cached<Sprite> _icon, _crack;
    private Cached<Prefab> _prefab;

    public blockData(string? iconPath, string? crackSpritePath, string? prefabPath)
    {
        this.iconPath = iconPath;
        this.crackSpritePath = crackSpritePath;
        this.prefabPath = prefabPath;
    }

    public Sprite? icon => _icon.Get(iconPath, VoskFunction.LoadSprite);
    public Sprite? crackSprite => _crack.Get(crackSpritePath, VoskFunction.LoadSprite);
    public Prefab? blockPrefabs => _prefab.Get(prefabPath, Resources.LoadTemplate);

    /// <summary>A resource kept per resource store, so a second game in the same process reloads it.</summary>
    private struct Cached<T> where T : class
    {
        private T? _value;
        private ResourceStore? _store;

        public T? Get(string? path, Func<string, T?> load)
        {
            if (path == null || !Runtime.HasCurrent) return null;
            var store = Runtime.Current.Resources;
            if (_value != null && ReferenceEquals(_store, store)) return _value;
            _value = load(path);
            _store = store;
            return _value;
        }
    }
}
