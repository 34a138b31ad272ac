namespace StormSoldier.Engine;

/// <summary>
/// A skeleton's shared, read-only data (bones, slots, skins, events, animations) as read from
/// <c>data/Skeletons/&lt;name&gt;.json</c>. Many <see cref="Skeleton"/> instances share one.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>The folder of skeleton files under the data root.</summary>
    public const string RESOURCE_FOLDER = "Skeletons/";

    private static readonly Dictionary<string, SkeletonData> cache = new(StringComparer.Ordinal);

    private readonly BoneData[] bones;
    private readonly SlotData[] slots;
    private readonly Dictionary<string, BoneData> bonesByName;
    private readonly Dictionary<string, SlotData> slotsByName;
    private readonly Dictionary<string, Skin> skins;
    private readonly Dictionary<string, EventData> events;
    private readonly Dictionary<string, AnimationData> animations;

    internal SkeletonData(string name, string file, BoneData[] bones, SlotData[] slots, Dictionary<string, Skin> skins,
        Dictionary<string, EventData> events, Dictionary<string, AnimationData> animations)
    {
        Name = name;
        File = file;
        this.bones = bones;
        this.slots = slots;
        this.skins = skins;
        this.events = events;
        this.animations = animations;
        bonesByName = bones.ToDictionary(b => b.Name, StringComparer.Ordinal);
        slotsByName = slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        if (!skins.TryGetValue(Skin.DEFAULT_NAME, out var defaultSkin))
            skins[Skin.DEFAULT_NAME] = defaultSkin = new Skin(Skin.DEFAULT_NAME, slots.Length);
        DefaultSkin = defaultSkin;
    }

    public string Name { get; }
    /// <summary>The file it came from, for messages ("Skeletons/soldier.json").</summary>
    public string File { get; }
    /// <summary>Bones, parents before children.</summary>
    public IReadOnlyList<BoneData> Bones => bones;
    /// <summary>Slots in draw order (first drawn first).</summary>
    public IReadOnlyList<SlotData> Slots => slots;
    /// <summary>Every skin by name, "default" included (empty when the file has none).</summary>
    public IReadOnlyDictionary<string, Skin> Skins => skins;
    public Skin DefaultSkin { get; }
    public IReadOnlyDictionary<string, EventData> Events => events;
    public IReadOnlyDictionary<string, AnimationData> Animations => animations;

    /// <summary>Attachments of every skin together: how many sprite names a skeleton of it may draw.</summary>
    internal int AttachmentCount
    {
        get
        {
            if (attachmentCount < 0)
            {
                int n = 0;
                foreach (var skin in skins.Values) n += skin.Attachments.Count();
                attachmentCount = n;
            }
            return attachmentCount;
        }
    }

    private int attachmentCount = -1;

    internal BoneData[] BoneArray => bones;
    internal SlotData[] SlotArray => slots;

    public BoneData? FindBone(string? name) => name != null && bonesByName.TryGetValue(name, out var b) ? b : null;
    public SlotData? FindSlot(string? name) => name != null && slotsByName.TryGetValue(name, out var s) ? s : null;
    public Skin? FindSkin(string? name) => name != null && skins.TryGetValue(name, out var s) ? s : null;
    public EventData? FindEvent(string? name) => name != null && events.TryGetValue(name, out var e) ? e : null;
    public AnimationData? FindAnimation(string? name) => name != null && animations.TryGetValue(name, out var a) ? a : null;

    /// <summary>
    /// Reads a skeleton from JSON text. Throws <see cref="SkeletonDataException"/> naming
    /// <paramref name="file"/> and the field when the text is not a valid skeleton.
    /// </summary>
    public static SkeletonData Parse(string json, string file) => new SkeletonJsonReader(file, null).Read(json);

    /// <summary>Like <see cref="Parse"/>, but reports the problem instead of throwing.</summary>
    public static bool TryParse(string json, string file, out SkeletonData? data, out string? error)
    {
        try
        {
            data = Parse(json, file);
            error = null;
            return true;
        }
        catch (SkeletonDataException e)
        {
            data = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Loads "Skeletons/&lt;name&gt;" (the folder prefix may be given or left out) through
    /// <see cref="Resources.LoadText"/>, once per process: later calls return the same data.
    /// A missing or broken file logs one error naming it and returns null.
    /// </summary>
    public static SkeletonData? Load(string resourcePath)
    {
        var data = Load(resourcePath, out var error);
        if (data == null) Log.Error(error!);
        return data;
    }

    /// <summary>Like <see cref="Load(string)"/>, but hands back the problem instead of logging it.</summary>
    public static SkeletonData? Load(string resourcePath, out string? error)
    {
        var path = ToResourcePath(resourcePath);
        error = null;
        lock (cache)
        {
            if (cache.TryGetValue(path, out var cached)) return cached;
        }
        var json = Resources.LoadText(path);
        if (json == null)
        {
            error = $"Skeleton not found: \"{path}\"";
            return null;
        }
        if (!TryParse(json, path + ".json", out var data, out error)) return null;
        lock (cache) cache[path] = data!;
        return data;
    }

    /// <summary>Forgets every loaded skeleton (tests, content reloads).</summary>
    public static void ClearCache()
    {
        lock (cache) cache.Clear();
    }

    /// <summary>"soldier" and "Skeletons/soldier" both give "Skeletons/soldier".</summary>
    public static string ToResourcePath(string nameOrPath)
    {
        var path = nameOrPath.Replace('\\', '/');
        if (path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) path = path[..^5];
        return path.StartsWith(RESOURCE_FOLDER, StringComparison.Ordinal) ? path : RESOURCE_FOLDER + path;
    }

    public override string ToString() => Name;
}
