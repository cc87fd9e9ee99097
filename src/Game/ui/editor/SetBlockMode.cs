/*
 * Runs the block editor from opening to closing, on two kinds of touch. StartMode stops the game
 * time, builds the preview objects and the palette, and clears the choice; OnButtonClose undoes
 * this and wakes the blocks that were dropped. In between, Update looks at currenBlockSelect: at 0
 * or above the touch goes to DropInput, which previews and places a block, and at -1 to DragInput,
 * which moves an existing object. The same index reads the prefab, sprite, scale and mark lists,
 * so their order must agree. Both input paths block camera panning through HoldCamera.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.World;

namespace Bricktown.Game.UI.Editor;

/// <summary>
/// The in-game block editor. While open the game time stands still; with a palette entry chosen a
/// touch shows the magnifier and drops a new block where it lifts, with none chosen a touch picks up
/// the nearest movable object and drags it. The palette is loaded once and rebuilt at every opening.
/// </summary>
public class SetBlockMode : Singleton<SetBlockMode>
{
    public const float PickRadius = 0.75f;
    /// <summary>
    /// In world units. The test in Drop is "at most", so a point exactly 1 unit from the last drop
    /// is refused.
    /// </summary>
    public const float MinDropGap = 1f;
    /// <summary>
    /// Added to the touch position in screen space. Half of the 256 wide magnifier is 128, so at an
    /// interface scale of 1 its edges stay 12 clear of the finger.
    /// </summary>
    public static readonly Vector2 MagnifierOffset = new(140, 140);

    public int clickMoveLayer;
    public Touch touch;
    public Vector2 currenTouchPosInWorld, lastTouchPosInWorld;
    public IClickableToMoveBlock? blockHolder;
    public Transform? mainUIInGame;
    /// <summary>
    /// Entry i here, in blocksSprite and in blocksScale describes the same block; LoadPalette adds
    /// to the three together.
    /// </summary>
    public readonly List<Prefab> blocksPrefab = new();
    public readonly List<Sprite?> blocksSprite = new();
    // the world scale of each entry's "mainSprite", for the held-block picture
    private readonly List<Vector3?> blocksScale = new();
    public List<Transform> blockActiveImg = new();
    /// <summary>
    /// -1 means that no entry is chosen. The two fields are written together with the same value.
    /// </summary>
    public int lastBlockSelect = -1, currenBlockSelect = -1;
    public Transform? blockButtonParent;
    public Prefab? selectBlockButton;
    public Prefab? magnifyingGlassPrefabs;
    public GameObject? magnifyingGlass;
    public Prefab? cameraZoomPrefabs;
    public GameObject? cameraZoom;
    public Prefab? blockSpritePrefabs;
    public SpriteRenderer? blockHolding;
    public Camera? cameraZoomHolding;
    public float cameraZoomBaseSize;
    public Vector2 lastPosDropItem;
    /// <summary>
    /// Decided when a touch begins and kept until the next one begins, so it holds for the whole
    /// gesture.
    /// </summary>
    public bool clickOutUI;

    private readonly List<Collider2D> _found = new();
    // blocks come asleep from their template: the dropped ones are woken at closing, so that they fall
    private readonly List<Rigidbody2D> _dropped = new();

    public bool IsOpen => GameObject.ActiveSelf;

    public override void InitOnAwakeFuction()
    {
        base.InitOnAwakeFuction();
        blockButtonParent = VoskFunction.FindFirstChildWithName(Transform, "blockButtonParent");
        selectBlockButton = LoadOrSay(EditorTemplates.SelectBlockButtonPath);
        clickMoveLayer = TagAndLayer.GetClickToMoveLayer();
        VoskFunction.FindFirstChildWithName(Transform, "closeSetBlockButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnButtonClose, GameObject);
        mainUIInGame = VoskFunction.FindFirstChildWithName(VoskFunction.GetBigestParent(Transform), "mainUIInGame");

        magnifyingGlassPrefabs = LoadOrSay(EditorTemplates.MagnifierPath);
        cameraZoomPrefabs = LoadOrSay(EditorTemplates.CameraZoomPath);
        blockSpritePrefabs = LoadOrSay(EditorTemplates.BlockSpritePath);
    }

    private bool _paletteLoaded;

    // Reading a template means building a hidden copy of it. That waits for the first opening, so that a
    // game that never opens the editor builds no such copies, which would change how the scene starts.
    private void LoadPalette()
    {
        if (_paletteLoaded) return;
        // Set before the loop, so the templates are gone through once even if some of them fail to
        // build.
        _paletteLoaded = true;
        foreach (var template in Resources.LoadAllTemplates(EditorTemplates.BlocksFolder))
        {
            // a template is only known by building it: one hidden copy, read and thrown away
            GameObject probe;
            // A template that throws while being built costs its own palette entry; the loop goes
            // on with the next.
            try { probe = GameObject.InstantiateDormant(template); }
            catch (Exception e)
            {
                GameObject.Runtime.Log.Error($"block editor: {template.Path} left out of the palette: {e.Message}");
                continue;
            }
            var block = probe.GetComponent<ObjBase>();
            if (block != null)
            {
                blocksPrefab.Add(template);
                blocksSprite.Add(block.GetAvatarSprite());
                // Null when there is no "mainSprite" child. It is added all the same, to keep the
                // indices level with the other two lists.
                blocksScale.Add(VoskFunction.FindFirstChildWithName(probe.Transform, "mainSprite")?.LossyScale);
            }
            Destroy(probe);
        }
    }

    /// <summary>
    /// Logs a missing template and returns null. StartMode and BuildPalette test for that null and
    /// leave out the piece concerned.
    /// </summary>
    private Prefab? LoadOrSay(string path)
    {
        var p = Resources.LoadTemplate(path);
        if (p == null) GameObject.Runtime.Log.Info($"block editor: no template {path}");
        return p;
    }

    // ---------- opening and closing ----------

    public void StartMode()
    {
        GameObject.SetActive(true);
        // OnButtonClose sets this back to 1.
        Engine.Timing.Time.TimeScale = 0f;

        // A reference can outlive its object, so existence is tested as well as null; a piece that
        // is still there is used again.
        if (!Alive(magnifyingGlass) && magnifyingGlassPrefabs != null)
        {
            magnifyingGlass = GameObject.Instantiate(magnifyingGlassPrefabs, Vector3.Zero, 0f, Transform);
            magnifyingGlass.SetActive(false);
        }
        if (!Alive(cameraZoom) && cameraZoomPrefabs != null)
        {
            cameraZoom = GameObject.Instantiate(cameraZoomPrefabs, new Vector3(0, 0, -10), 0f);
            cameraZoom.SetActive(false);
            cameraZoomHolding = cameraZoom.GetComponentInChildren<Camera>(includeInactive: true);
            // Read before SetCameraZoomSize overwrites the camera's size. Taking it afterwards
            // would scale a value that was already scaled.
            cameraZoomBaseSize = cameraZoomHolding?.OrthographicSize ?? 1f;
            SetCameraZoomSize();
        }
        // the magnifier shows what the zoom camera renders
        var view = magnifyingGlass?.GetComponentInChildren<RawImage>(includeInactive: true);
        // Joined at every opening, since closing destroys both the camera and the magnifier.
        if (view != null) view.Texture = cameraZoomHolding?.TargetTexture;
        if ((blockHolding == null || !EngineObject.Exists(blockHolding)) && blockSpritePrefabs != null)
        {
            var picture = GameObject.Instantiate(blockSpritePrefabs);
            blockHolding = picture.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            picture.SetActive(false);
        }

        LoadPalette();
        BuildPalette();
        if (currenBlockSelect >= 0 && currenBlockSelect < blockActiveImg.Count) blockActiveImg[currenBlockSelect].GameObject.SetActive(false);
        // Each opening starts with nothing chosen, and so in dragging mode.
        lastBlockSelect = currenBlockSelect = -1;
    }

    /// <summary>
    /// Adds one button per loaded entry. It counts on an empty button parent and an empty
    /// blockActiveImg, which is how OnButtonClose leaves them; otherwise mark i would no longer
    /// belong to entry i.
    /// </summary>
    private void BuildPalette()
    {
        if (blockButtonParent == null || selectBlockButton == null) return;
        for (int i = 0; i < blocksPrefab.Count; i++)
        {
            // The listener needs its own copy: a for loop has a single i, which would equal
            // blocksPrefab.Count by the time a button is pressed.
            int index = i;
            var button = GameObject.Instantiate(selectBlockButton, blockButtonParent);
            var avatar = VoskFunction.FindFirstChildWithName(button.Transform, "avatar");
            if (avatar != null) EditorTemplates.ShowIcon(avatar.GameObject, blocksSprite[i]);
            button.GetComponent<Button>()?.OnClick.AddListener(() => OnButtonSelectBlock(index), GameObject);
            var mark = VoskFunction.FindFirstChildWithName(button.Transform, "blockActive");
            // The button stands in for a missing mark, so that the list still gets one item per
            // entry.
            if (mark == null) mark = button.Transform;
            else mark.GameObject.SetActive(false);
            blockActiveImg.Add(mark);
        }
    }

    public void OnButtonClose()
    {
        UiServices.Click();
        GameObject.SetActive(false);
        mainUIInGame?.GameObject.SetActive(true);
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.GameObject.SetActive(true);
        Engine.Timing.Time.TimeScale = 1f;
        // Must come before the fields are cleared and while the held object can still be told that
        // its selection is over.
        EndHolding();
        if (_dropped.Count > 0 && MainGame.HasLiveInstance)
        {
            // the physics puts new bodies to sleep at its first step: they are woken just after it
            var bodies = _dropped.ToArray();
            // The bodies are copied to an array because _dropped is cleared right below, before
            // the sequence gets to use them. MainGame runs it, as this panel is already inactive.
            MainGame.instance!.StartSequence(WakeAfterStep(bodies));
        }
        _dropped.Clear();

        if (Alive(cameraZoom)) Destroy(cameraZoom!);
        if (Alive(magnifyingGlass)) Destroy(magnifyingGlass!);
        if (blockHolding != null && EngineObject.Exists(blockHolding)) Destroy(blockHolding.GameObject);
        // With the references null, the next StartMode builds new pieces.
        cameraZoom = magnifyingGlass = null;
        cameraZoomHolding = null;
        blockHolding = null;
        if (blockButtonParent != null)
            for (int i = blockButtonParent.ChildCount - 1; i >= 0; i--) Destroy(blockButtonParent.GetChild(i).GameObject);
        blockActiveImg = new List<Transform>();
    }

    // a drag still under way when the editor shuts must give its object back its colour
    private void EndHolding()
    {
        // The interface says nothing about lifetime, so the holder is checked as a Component: the
        // object may have been destroyed during the drag.
        if (blockHolder is Component c && EngineObject.Exists(c)) blockHolder.IOnEndSelecting();
        blockHolder = null;
        HoldCamera(false);
    }

    private bool _cameraHeld, _cameraWasBlocked;

    // The view must not pan under a finger that carries an object or places one: the object would
    // leave the finger. A touch on empty ground still pans.
    private void HoldCamera(bool hold)
    {
        // Repeated calls must do nothing. A second hold would save the block set by the first as
        // the earlier state, and the release would then leave the camera blocked.
        if (hold == _cameraHeld || !CameraMove.HasLiveInstance) return;
        var camera = CameraMove.instance!;
        if (hold)
        {
            // Saved so that a block set elsewhere before the touch survives the release.
            _cameraWasBlocked = camera.blockCameraMove;
            camera.blockCameraMove = true;
        }
        else camera.blockCameraMove = _cameraWasBlocked;
        _cameraHeld = hold;
    }

    private static System.Collections.IEnumerator WakeAfterStep(Rigidbody2D[] bodies)
    {
        yield return Engine.Sequences.Wait.FixedStep;
        // A body may have been destroyed during the wait.
        foreach (var body in bodies) if (EngineObject.Exists(body)) body.WakeUp();
    }

    /// <summary>
    /// Works as a toggle: with entry 2 chosen, pressing 2 again gives -1 and returns to dragging,
    /// while pressing 3 moves the mark from 2 to 3.
    /// </summary>
    public void OnButtonSelectBlock(int index)
    {
        UiServices.Click();
        if (index != currenBlockSelect)
        {
            if (currenBlockSelect >= 0 && currenBlockSelect < blockActiveImg.Count) blockActiveImg[currenBlockSelect].GameObject.SetActive(false);
            lastBlockSelect = currenBlockSelect = index;
            if (index < blockActiveImg.Count) blockActiveImg[index].GameObject.SetActive(true);
        }
        else
        {
            if (index < blockActiveImg.Count) blockActiveImg[index].GameObject.SetActive(false);
            lastBlockSelect = currenBlockSelect = -1;
        }
    }

    public void SetCameraZoomSize()
    {
        var main = CameraShake.mainCam;
        if (cameraZoomHolding == null || main == null || !EngineObject.Exists(main)) return;
        // Keeps the magnification steady as the main camera zooms. With a base of 4.5, the size is
        // 4.5 at MAX_CAMERA_SIZE and 2.25 at half of it.
        cameraZoomHolding.OrthographicSize = cameraZoomBaseSize * (main.OrthographicSize / CameraMove.MAX_CAMERA_SIZE);
    }

    // ---------- input ----------

    protected override void Update()
    {
        if (currenBlockSelect >= 0) DropInput();
        else DragInput();
    }

    private void DragInput()
    {
        var input = GameObject.Runtime.Input;
        if (input.TouchCount != 1) return;
        touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // Frames with more or fewer than one touch are skipped above, so the end of an
                // earlier drag may have gone unseen; it is closed here.
                EndHolding();
                currenTouchPosInWorld = ToWorld(touch.Position);
                var picked = GetObjectInClick(currenTouchPosInWorld);
                blockHolder = picked?.GameObject.GetComponent<IClickableToMoveBlock>();
                blockHolder?.IOnSelecting();
                // Reached with a null holder on empty ground, where the camera stays free to pan.
                if (blockHolder != null) HoldCamera(true);
                lastTouchPosInWorld = currenTouchPosInWorld;
                break;
            case TouchPhase.Moved:
                currenTouchPosInWorld = ToWorld(touch.Position);
                // Passes the step since the last event, not the position: a finger going from (2,
                // 1) to (2.5, 1) gives (0.5, 0).
                if (blockHolder is Component held && EngineObject.Exists(held)) blockHolder.IOnDraging(currenTouchPosInWorld - lastTouchPosInWorld);
                lastTouchPosInWorld = currenTouchPosInWorld;
                break;
            case TouchPhase.Ended:
                EndHolding();
                break;
        }
    }

    /// <summary>The movable object nearest to the point among those whose colliders reach within 0.75 units of it.</summary>
    public Transform? GetObjectInClick(Vector2 pos)
    {
        Physics2D.OverlapCircleAll(pos, PickRadius, _found, clickMoveLayer);
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _found.Count; i++)
        {
            var go = _found[i].GameObject;
            if (go.GetComponent<IClickableToMoveBlock>() == null) continue;
            // Colliders decide who is a candidate, but the object's position decides the winner: a
            // wide object touched at its rim loses to a small one centred nearer. On a tie the
            // first found stays.
            float d = Vector2.Distance(go.Transform.Position2, pos);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = go.Transform;
            }
        }
        return best;
    }

    private void DropInput()
    {
        var input = GameObject.Runtime.Input;
        if (input.TouchCount != 1) return;
        touch = input.GetTouch(0);
        // Tested at the start alone, so a touch that begins on the interface and slides onto the
        // city places nothing.
        if (touch.Phase == TouchPhase.Began) clickOutUI = !VoskFunction.isClickInUI();
        if (!clickOutUI) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                HoldCamera(true);
                ShowPreview(true);
                PlacePreview(touch.Position);
                if (blockHolding != null && EngineObject.Exists(blockHolding))
                {
                    blockHolding.Sprite = blocksSprite[currenBlockSelect];
                    if (blocksScale[currenBlockSelect] is { } scale) blockHolding.Transform.LocalScale = scale;
                }
                // Refreshed at each touch, because the main camera's zoom may have changed since
                // the last one.
                SetCameraZoomSize();
                break;
            case TouchPhase.Moved:
                PlacePreview(touch.Position);
                break;
            case TouchPhase.Ended:
                HoldCamera(false);
                ShowPreview(false);
                Drop(ToWorld(touch.Position));
                break;
        }
    }

    private void ShowPreview(bool show)
    {
        if (Alive(cameraZoom)) cameraZoom!.SetActive(show);
        if (Alive(magnifyingGlass)) magnifyingGlass!.SetActive(show);
        if (blockHolding != null && EngineObject.Exists(blockHolding)) blockHolding.GameObject.SetActive(show);
    }

    private void PlacePreview(Vector2 screen)
    {
        var world = ToWorld(screen);
        var rect = magnifyingGlass?.GetComponent<RectTransform>();
        if (rect != null) rect.ScreenPosition = screen + MagnifierOffset;
        // The zoom camera is centred on the drop point, which puts that point under the cross in
        // the middle of the magnifier.
        if (Alive(cameraZoom)) cameraZoom!.Transform.Position = new Vector3(world, -10f);
        if (blockHolding != null && EngineObject.Exists(blockHolding)) blockHolding.Transform.Position = new Vector3(world, 0f);
    }

    /// <summary>A new block of the chosen kind at the point, unless it is within 1 unit of the last drop.</summary>
    public GameObject? Drop(Vector2 p)
    {
        if (currenBlockSelect < 0 || Vector2.Distance(p, lastPosDropItem) <= MinDropGap) return null;
        var holder = MainMap.HasLiveInstance ? MainMap.instance!.GetHolderTransform() : null;
        var block = GameObject.Instantiate(blocksPrefab[currenBlockSelect], new Vector3(p, 0f), 0f, holder);
        // Blocks without a BlockBase are placed too, but have no joint broken and are not listed
        // for waking.
        var b = block.GetComponent<BlockBase>();
        if (b != null)
        {
            b.BreakThisFixedJoint();
            var body = block.GetComponent<Rigidbody2D>();
            if (body != null) _dropped.Add(body);
        }
        // Moves on after a real placement, so refused points do not shift the distance check.
        lastPosDropItem = p;
        return block;
    }

    private static Vector2 ToWorld(Vector2 screen)
    {
        var cam = CameraShake.ViewCamera;
        // Without a view camera the screen point is returned unchanged.
        return cam == null ? screen : cam.ScreenToWorldPoint(screen);
    }

    private static bool Alive(GameObject? go) => go != null && EngineObject.Exists(go);
}
