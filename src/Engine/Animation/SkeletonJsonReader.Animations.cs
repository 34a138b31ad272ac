/*
 * Turns the "animations" object of a skeleton file into AnimationData, keyed by animation name.
 * ReadAnimation walks the bones, slots and events sections and resolves their names through
 * bonesByName, slotsByName and events, so those tables must be filled before ReadAnimations is
 * called. Every section is optional. Names that don't resolve go to Problem and their entry is
 * skipped if it returns, while faults that leave a key or duration unusable throw what Fail makes.
 * A running latest key time passes through all sections and becomes the duration unless the file
 * gives one.
 */
using System.Text.Json;

namespace StormSoldier.Engine;

internal sealed partial class SkeletonJsonReader
{
    private Dictionary<string, AnimationData> ReadAnimations(JsonElement root)
    {
        var animations = new Dictionary<string, AnimationData>(StringComparer.Ordinal);
        if (!TryMember(root, "animations", out var map) || map.ValueKind == JsonValueKind.Null) return animations;
        RequireObject(map, "animations");
        // Assigning through the indexer lets a repeated animation name replace the earlier one,
        // where Add would throw.
        foreach (var prop in map.EnumerateObject())
            animations[prop.Name] = ReadAnimation(prop.Name, prop.Value, "animations." + prop.Name);
        return animations;
    }

    /// <summary>
    /// Collects the timelines of one animation in lists, in file order; path grows with each level
    /// so that a message can point at the exact field.
    /// </summary>
    private AnimationData ReadAnimation(string name, JsonElement el, string path)
    {
        RequireObject(el, path);
        // Raised by every timeline and event read below; an animation without keys ends up with
        // duration 0 unless it states one.
        float lastKey = 0f;
        var boneTimelines = new List<BoneTimeline>();
        var colorTimelines = new List<ColorTimeline>();
        var attachmentTimelines = new List<AttachmentTimeline>();
        var eventKeys = new List<AnimationEvent>();

        if (TryMember(el, "bones", out var bonesMap) && bonesMap.ValueKind != JsonValueKind.Null)
        {
            RequireObject(bonesMap, path + ".bones");
            foreach (var boneProp in bonesMap.EnumerateObject())
            {
                var bonePath = path + ".bones." + boneProp.Name;
                RequireObject(boneProp.Value, bonePath);
                if (!bonesByName.TryGetValue(boneProp.Name, out var bone))
                {
                    Problem(bonePath, $"unknown bone \"{boneProp.Name}\"");
                    continue;
                }
                foreach (var tl in boneProp.Value.EnumerateObject())
                {
                    BoneTimelineType type;
                    // Timeline names match in any letter case, while bone and slot names are
                    // looked up exactly as the file spells them.
                    if (tl.Name.Equals("rotate", StringComparison.OrdinalIgnoreCase)) type = BoneTimelineType.Rotate;
                    else if (tl.Name.Equals("translate", StringComparison.OrdinalIgnoreCase)) type = BoneTimelineType.Translate;
                    else if (tl.Name.Equals("scale", StringComparison.OrdinalIgnoreCase)) type = BoneTimelineType.Scale;
                    else
                    {
                        Problem(bonePath + "." + tl.Name, $"unknown bone timeline \"{tl.Name}\" (rotate, translate or scale)");
                        continue;
                    }
                    var timeline = ReadBoneTimeline(bone.Index, type, tl.Value, bonePath + "." + tl.Name, ref lastKey);
                    if (timeline != null) boneTimelines.Add(timeline);
                }
            }
        }

        if (TryMember(el, "slots", out var slotsMap) && slotsMap.ValueKind != JsonValueKind.Null)
        {
            RequireObject(slotsMap, path + ".slots");
            foreach (var slotProp in slotsMap.EnumerateObject())
            {
                var slotPath = path + ".slots." + slotProp.Name;
                RequireObject(slotProp.Value, slotPath);
                if (!slotsByName.TryGetValue(slotProp.Name, out var slot))
                {
                    Problem(slotPath, $"unknown slot \"{slotProp.Name}\"");
                    continue;
                }
                foreach (var tl in slotProp.Value.EnumerateObject())
                {
                    var tlPath = slotPath + "." + tl.Name;
                    if (tl.Name.Equals("attachment", StringComparison.OrdinalIgnoreCase))
                    {
                        var keys = Keys(tl.Value, tlPath);
                        // An empty key list adds no timeline, because Times reads the last element
                        // and would fail on an empty array.
                        if (keys.Count == 0) continue;
                        var names = new string?[keys.Count];
                        for (int i = 0; i < keys.Count; i++)
                        {
                            // The member has to be present even when its value is null: null is a
                            // real key that hides the slot, so a forgotten name must not pass for
                            // one.
                            if (!TryMember(keys[i].Key, "name", out _)) throw Fail(keys[i].Path + ".name", "missing attachment name (null hides the slot)");
                            names[i] = OptionalString(keys[i].Key, "name", keys[i].Path);
                        }
                        attachmentTimelines.Add(new AttachmentTimeline(slot.Index, Times(keys, ref lastKey), names));
                    }
                    else if (tl.Name.Equals("color", StringComparison.OrdinalIgnoreCase))
                    {
                        var keys = Keys(tl.Value, tlPath);
                        if (keys.Count == 0) continue;
                        var colors = new Color[keys.Count];
                        var curves = new CurveType[keys.Count];
                        for (int i = 0; i < keys.Count; i++)
                        {
                            // A colour key has no neutral value to fall back on, unlike the bone
                            // keys, so a missing colour stops the reading.
                            if (!TryMember(keys[i].Key, "color", out _)) throw Fail(keys[i].Path + ".color", "missing colour");
                            colors[i] = ColorValue(keys[i].Key, "color", keys[i].Path);
                            curves[i] = Curve(keys[i].Key, keys[i].Path);
                        }
                        colorTimelines.Add(new ColorTimeline(slot.Index, Times(keys, ref lastKey), colors, curves));
                    }
                    else Problem(tlPath, $"unknown slot timeline \"{tl.Name}\" (attachment or color)");
                }
            }
        }

        if (TryMember(el, "events", out var eventList) && eventList.ValueKind != JsonValueKind.Null)
        {
            foreach (var (key, time, keyPath) in Keys(eventList, path + ".events"))
            {
                var eventName = RequiredString(key, "name", keyPath);
                if (!events.TryGetValue(eventName, out var data))
                {
                    Problem(keyPath + ".name", $"undeclared event \"{eventName}\"");
                    continue;
                }
                // A key may override the int, float or string of the declared event separately;
                // whatever it leaves out comes from the declaration.
                eventKeys.Add(new AnimationEvent(time, data, Integer(key, "int", keyPath, data.Int),
                    Number(key, "float", keyPath, data.Float), OptionalString(key, "string", keyPath) ?? data.String));
                // Events don't pass through Times, so they extend the length here; an undeclared
                // event was skipped above and doesn't count.
                lastKey = Math.Max(lastKey, time);
            }
        }

        float duration = lastKey;
        // A stated duration wins even when it is shorter than the keys: with the last key at 1.2
        // and a duration of 1, the animation gets 1. Zero is accepted.
        if (TryMember(el, "duration", out var d) && d.ValueKind != JsonValueKind.Null)
        {
            duration = Number(el, "duration", path, 0f);
            if (duration < 0f) throw Fail(path + ".duration", "duration must not be negative");
        }
        return new AnimationData(name, duration, boneTimelines.ToArray(), colorTimelines.ToArray(),
            attachmentTimelines.ToArray(), eventKeys.ToArray());
    }

    /// <summary>
    /// Reads the keys into parallel arrays for one bone property, or returns null when there are
    /// none, since BoneTimeline.Evaluate relies on at least one key.
    /// </summary>
    private BoneTimeline? ReadBoneTimeline(int boneIndex, BoneTimelineType type, JsonElement list, string path, ref float lastKey)
    {
        var keys = Keys(list, path);
        if (keys.Count == 0) return null;
        var xs = new float[keys.Count];
        var ys = new float[keys.Count];
        var curves = new CurveType[keys.Count];
        // The value that leaves the setup pose unchanged: scale multiplies, the others add. A key
        // with only x = 2 becomes (2, 1) for scale and (2, 0) for translate.
        float neutral = type == BoneTimelineType.Scale ? 1f : 0f;
        for (int i = 0; i < keys.Count; i++)
        {
            var (key, _, keyPath) = keys[i];
            // Rotate keys leave ys at zero, but the array must still have full length because
            // Evaluate reads both.
            if (type == BoneTimelineType.Rotate)
                xs[i] = Number(key, "angle", keyPath, 0f);
            else
            {
                xs[i] = Number(key, "x", keyPath, neutral);
                ys[i] = Number(key, "y", keyPath, neutral);
            }
            curves[i] = Curve(key, keyPath);
        }
        return new BoneTimeline(boneIndex, type, Times(keys, ref lastKey), xs, ys, curves);
    }

    /// <summary>
    /// Copies the key times out and raises lastKey to the final one. It needs at least one key and
    /// ascending times, as only the last is compared: times 0 and 0.5 leave a lastKey of 0.8 as it
    /// is.
    /// </summary>
    private static float[] Times(List<(JsonElement Key, float Time, string Path)> keys, ref float lastKey)
    {
        var times = new float[keys.Count];
        for (int i = 0; i < keys.Count; i++) times[i] = keys[i].Time;
        lastKey = Math.Max(lastKey, times[^1]);
        return times;
    }
}
