namespace StormSoldier.Engine;

/// <summary>
/// Cross-checks a skeleton file for <c>--verify-content</c>: every name must point somewhere
/// (bone parents, slot bones, skin slots, timeline bones and slots, event keys, attachment names),
/// every sprite must have its <c>data/Art/&lt;sprite&gt;.svg</c>, and the animations and events
/// the game asks for must be there. Each problem is one line naming the file and the element.
/// </summary>
public static class SkeletonValidator
{
    /// <summary>
    /// Checks JSON text. <paramref name="spriteExists"/> gets sprite paths such as "Soldier/torso";
    /// each required event must be declared and keyed by some animation; each (animation, event)
    /// pair of <paramref name="requiredAnimationEvents"/> needs that key in that animation.
    /// </summary>
    public static List<string> Validate(string file, string json, Func<string, bool> spriteExists,
        IEnumerable<string>? requiredAnimations = null, IEnumerable<string>? requiredEvents = null,
        IEnumerable<(string Animation, string Event)>? requiredAnimationEvents = null)
    {
        var problems = new List<string>();
        SkeletonData data;
        try
        {
            data = new SkeletonJsonReader(file, problems).Read(json);
        }
        catch (SkeletonDataException e)
        {
            problems.Add(e.Message);
            return problems;
        }
        CheckAttachments(data, spriteExists, problems);
        CheckRequired(data, requiredAnimations, requiredEvents, requiredAnimationEvents, problems);
        return problems;
    }

    /// <summary>Checks "Skeletons/&lt;name&gt;" from the data folder (sprites checked on disk by default).</summary>
    public static List<string> ValidateResource(string nameOrPath, IEnumerable<string>? requiredAnimations = null,
        IEnumerable<string>? requiredEvents = null, IEnumerable<(string Animation, string Event)>? requiredAnimationEvents = null,
        Func<string, bool>? spriteExists = null)
    {
        var path = SkeletonData.ToResourcePath(nameOrPath);
        var json = Resources.LoadText(path);
        if (json == null) return new List<string> { $"{path}.json: missing skeleton file" };
        return Validate(path + ".json", json, spriteExists ?? SpriteFileExists, requiredAnimations, requiredEvents, requiredAnimationEvents);
    }

    /// <summary>True when <c>data/Art/&lt;sprite&gt;.svg</c> exists inside the data folder.</summary>
    public static bool SpriteFileExists(string sprite)
    {
        var file = Resources.ResolvePath("Art/" + sprite, ".svg");
        return file != null && File.Exists(file);
    }

    private static void CheckAttachments(SkeletonData data, Func<string, bool> spriteExists, List<string> problems)
    {
        var file = data.File;
        var slots = data.Slots;
        foreach (var skin in data.Skins.Values)
        {
            foreach (var (slotIndex, attachment) in skin.Attachments)
            {
                if (!spriteExists(attachment.Sprite))
                    problems.Add($"{file}: skins.{skin.Name}.{slots[slotIndex].Name}.{attachment.Name}: sprite \"{attachment.Sprite}\" has no file data/Art/{attachment.Sprite}.svg");
            }
        }
        foreach (var slot in slots)
        {
            if (slot.AttachmentName != null && !InAnySkin(data, slot.Index, slot.AttachmentName))
                problems.Add($"{file}: slots[{slot.SourceIndex}].attachment: no skin has attachment \"{slot.AttachmentName}\" for slot \"{slot.Name}\"");
        }
        foreach (var animation in data.Animations.Values)
        {
            foreach (var timeline in animation.AttachmentTimelines)
            {
                var slot = slots[timeline.SlotIndex];
                foreach (var name in timeline.Names.Distinct())
                {
                    if (name != null && !InAnySkin(data, slot.Index, name))
                        problems.Add($"{file}: animations.{animation.Name}.slots.{slot.Name}.attachment: no skin has attachment \"{name}\"");
                }
            }
        }
    }

    private static bool InAnySkin(SkeletonData data, int slotIndex, string name)
    {
        foreach (var skin in data.Skins.Values)
            if (skin.GetAttachment(slotIndex, name) != null) return true;
        return false;
    }

    private static void CheckRequired(SkeletonData data, IEnumerable<string>? animations, IEnumerable<string>? events,
        IEnumerable<(string Animation, string Event)>? pairs, List<string> problems)
    {
        var file = data.File;
        foreach (var name in animations ?? Enumerable.Empty<string>())
        {
            if (data.FindAnimation(name) == null) problems.Add($"{file}: animations: missing animation \"{name}\"");
        }
        foreach (var name in events ?? Enumerable.Empty<string>())
        {
            if (data.FindEvent(name) == null) problems.Add($"{file}: events: missing event \"{name}\"");
            else if (!data.Animations.Values.Any(a => a.HasEvent(name)))
                problems.Add($"{file}: events.{name}: no animation keys event \"{name}\"");
        }
        foreach (var (animationName, eventName) in pairs ?? Enumerable.Empty<(string, string)>())
        {
            var animation = data.FindAnimation(animationName);
            if (animation == null) problems.Add($"{file}: animations: missing animation \"{animationName}\"");
            else if (!animation.HasEvent(eventName))
                problems.Add($"{file}: animations.{animationName}.events: missing event key \"{eventName}\"");
        }
    }
}
