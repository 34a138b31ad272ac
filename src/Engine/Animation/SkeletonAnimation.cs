using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// A skeleton on an object: plays its animation state on game time, places the skeleton at the
/// object's transform (a negative x scale mirrors it) and draws its attachments.
/// Frame order: Update advances and applies the animations; LateUpdate refreshes the bone world
/// transforms so that aim overrides set by gameplay in Update and the object's final position
/// both show; bone followers read the bones after that.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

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
        PlaceAndPose();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (skeleton is null || state is null) return;
        state.Update(Time.deltaTime * timeScale);
        state.Apply(skeleton);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (skeleton is null) return;
        PlaceAndPose();
        UpdateComplete?.Invoke(this);
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        if (skeleton is null) return;
        var items = skeleton.GetDrawItems();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!sprites.TryGetValue(item.Sprite, out var sprite))
            {
                sprite = SpriteLibrary.Get(item.Sprite);
                sprites[item.Sprite] = sprite;
            }
            if (sprite is null) continue;
            backend.DrawSprite(sprite, sprite.LocalMatrix * item.Transform, item.Tint * color);
        }
    }

    private void PlaceAndPose()
    {
        skeleton!.RootTransform = transform.localToWorldMatrix;
        skeleton.UpdateWorldTransform();
    }
}
