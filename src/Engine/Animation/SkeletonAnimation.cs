using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A skeleton on an object: plays its animation state on game time, places the skeleton at the
/// object's transform (a negative x scale mirrors it) and draws its attachments.
/// Frame order: Update advances and applies the animations; LateUpdate refreshes the bone world
/// transforms so that aim overrides set by gameplay in Update and the object's final position
/// both show; bone followers read the bones after that.
/// Out of the camera's sight (with a margin) the animations still advance and fire their events,
/// but the pose is only worked out when something reads a bone, and nothing is drawn.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    /// <summary>World units beyond the camera's edges where skeletons are still posed every frame.</summary>
    public const float POSE_MARGIN = 2f;
    private const int SPRITE_SLACK = 8;

    // Keyed by the attachment's own name string, the same instance every frame: looking a sprite
    // up costs no string hashing (another instance of an equal name just adds an entry).
    private readonly Dictionary<string, Sprite?> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Action poseLater;
    private bool applyPending;
    // What the attachments covered when last drawn, around the root's position and mirrored in x
    // so a turn does not matter; unknown until the first draw.
    private WorldRect reach;
    private bool reachKnown;

    public SkeletonAnimation() => poseLater = PoseNow;

    /// <summary>The posed skeleton (null until initialised).</summary>
    public Skeleton? skeleton { get; private set; }

    /// <summary>The animation state (null until initialised).</summary>
    public AnimationState? state { get; private set; }

    /// <summary>Speed of this skeleton's animations on top of the game clock.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Name of the skeleton file under data/Skeletons.</summary>
    public string? skeletonName { get; private set; }

    /// <summary>Raised after the world transforms are refreshed each frame (bone followers hook here).</summary>
    public event Action<SkeletonAnimation>? UpdateComplete;

    /// <summary>Loads a skeleton by name; false (and logged by the loader) when it can't be read.</summary>
    public bool Initialize(string name, float defaultMix = 0.1f)
    {
        var data = SkeletonData.Load(name);
        if (data is null) return false;
        Initialize(data, defaultMix);
        skeletonName = name;
        return true;
    }

    /// <summary>Uses already loaded skeleton data.</summary>
    public void Initialize(SkeletonData data, float defaultMix = 0.1f)
    {
        skeleton = new Skeleton(data);
        var stateData = new AnimationStateData(data) { DefaultMix = defaultMix };
        state = new AnimationState(stateData);
        skeletonName = data.Name;
        sprites.Clear();
        // Room for every sprite the skeleton's skins name and a few set by game code (a weapon), so
        // a new attachment drawn mid-fight never grows the table.
        sprites.EnsureCapacity(data.AttachmentCount + SPRITE_SLACK);
        reachKnown = false;
        Refresh();
    }

    /// <summary>Plays an animation on a track, replacing what plays there.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop) => state?.SetAnimation(track, name, loop);

    /// <summary>Queues an animation after the current one of the track.</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) => state?.AddAnimation(track, name, loop, delay);

    /// <summary>Switches the skin by name.</summary>
    public bool SetSkin(string name) => skeleton?.SetSkin(name) ?? false;

    /// <summary>The bone of that name, or null.</summary>
    public Bone? FindBone(string name) => skeleton?.FindBone(name);

    /// <summary>Advances and applies the animations now (for a pose right after setting one).</summary>
    public void Refresh()
    {
        if (skeleton is null || state is null) return;
        state.Apply(skeleton);
        applyPending = false;
        PlaceAndPose();
    }

    /// <summary>True while the pose waits for a reader because the skeleton is out of sight.</summary>
    public bool IsPoseDeferred => skeleton?.IsPosePending ?? false;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (skeleton is null || state is null) return;
        state.Update(Time.deltaTime * timeScale);
        if (OutOfSight()) applyPending = true;
        else
        {
            state.Apply(skeleton);
            applyPending = false;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (skeleton is null) return;
        if (OutOfSight())
        {
            skeleton.DeferPose(poseLater);
            return;
        }
        if (applyPending) Refresh();
        else PlaceAndPose();
        UpdateComplete?.Invoke(this);
    }

    /// <inheritdoc/>
    public override bool CanBeSeenIn(in WorldRect view) => !reachKnown || Reach().Overlaps(view);

    // Followers place objects at bones every frame (hit boxes among them), so a followed skeleton
    // is always posed.
    private bool OutOfSight() => reachKnown && UpdateComplete is null && !Reach().Overlaps(Camera.CullRect(POSE_MARGIN));

    private WorldRect Reach() => reach.Offset(transform.localToWorldMatrix.Translation);

    private void PoseNow()
    {
        if (applyPending) Refresh();
        else PlaceAndPose();
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        if (skeleton is null) return;
        var items = skeleton.GetDrawItems();
        float left = float.PositiveInfinity, bottom = float.PositiveInfinity, right = float.NegativeInfinity, top = float.NegativeInfinity;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!sprites.TryGetValue(item.Sprite, out var sprite))
            {
                sprite = SpriteLibrary.Get(item.Sprite);
                sprites[item.Sprite] = sprite;
            }
            if (sprite is null) continue;
            var m = sprite.LocalMatrix * item.Transform;
            backend.DrawSprite(sprite, m, item.Tint * color);
            var box = WorldRect.Around(-sprite.pivot.X, -sprite.pivot.Y, sprite.width - sprite.pivot.X, sprite.height - sprite.pivot.Y, m);
            left = MathF.Min(left, box.Left);
            bottom = MathF.Min(bottom, box.Bottom);
            right = MathF.Max(right, box.Right);
            top = MathF.Max(top, box.Top);
        }
        if (left > right) return;
        var root = skeleton.RootTransform.Translation;
        float half = MathF.Max(MathF.Abs(left - root.X), MathF.Abs(right - root.X));
        reach = new WorldRect(-half, bottom - root.Y, half, top - root.Y);
        reachKnown = true;
    }

    private void PlaceAndPose()
    {
        skeleton!.RootTransform = transform.localToWorldMatrix;
        skeleton.UpdateWorldTransform();
    }
}
