/*
 * Covers reading skeleton JSON into SkeletonData: the values and defaults taken from a good file,
 * curve evaluation, the error text for bad files, and resource paths. The good cases use the
 * fixture rig, so their expected numbers come from its JSON. The bad cases pass small inline
 * documents through both Parse, which throws, and TryParse, which reports the same message without
 * throwing.
 */
namespace StormSoldier.Engine.Tests;

public class SkeletonDataTests
{
    [Fact]
    public void Parses_setup_skins_events_and_sorted_timelines()
    {
        var data = SkeletonFixtures.Rig();

        Assert.Equal("rig", data.Name);
        Assert.Equal(new[] { "root", "arm", "hand" }, data.Bones.Select(b => b.Name));
        Assert.Same(data.FindBone("arm"), data.FindBone("hand")!.Parent);
        // The JSON gives no scale for the arm, so this is the default of 1.
        Assert.Equal(1f, data.FindBone("arm")!.ScaleX);
        // Colours are written as rrggbbaa: "ff000080" is full red with alpha 0x80, which is 128 of
        // 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), data.FindSlot("body")!.Color);
        Assert.Null(data.FindSlot("flash")!.AttachmentName);
        Assert.Equal(2, data.Skins.Count);

        var walk = data.FindAnimation("walk")!;
        // The fixture lists the key at 1 before the key at 0. Parsing must sort the keys and keep
        // each value with its time; a rotate timeline holds its angles in X.
        Assert.Equal(new[] { 0f, 1f }, walk.BoneTimelines[0].Times);
        Assert.Equal(new[] { 0f, 90f }, walk.BoneTimelines[0].X);
        // The event at 0.25 has no string of its own and takes "left" from the declaration, while
        // the one at 0.75 overrides it with "right". Neither sets an int, so both get the declared
        // 3.
        Assert.Equal(new[] { ("left", 3, 0.25f), ("right", 3, 0.75f) }, walk.Events.Select(e => (e.String, e.Int, e.Time)));
        // Without a duration, the last key's time.
        Assert.Equal(0f, data.FindAnimation("poseB")!.Duration);
        Assert.Equal(1f, data.FindAnimation("smooth")!.Duration);
        Assert.Null(data.FindAnimation("run"));
    }

    [Fact]
    public void Smooth_curves_ease_and_translate_keys_default_to_zero()
    {
        var timeline = SkeletonFixtures.Rig().FindAnimation("smooth")!.BoneTimelines[0];
        timeline.Evaluate(0.25f, out var x, out var y);
        // The curve named on the first key shapes the stretch up to the next one: 3 × 0.25² - 2 ×
        // 0.25³ = 0.1875 - 0.03125 = 0.15625, along x from 0 to 1. Neither key gives a y, so it
        // stays 0.
        Assert.Equal(0.15625f, x, 5); // smoothstep(0.25)
        Assert.Equal(0f, y);
    }

    /// <summary>
    /// Each message has the form file, path to the field, problem. A parent that is declared later
    /// gets a different message from one that doesn't exist, because bones must be listed parents
    /// first.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" ", "t.json: not valid JSON")]
    [InlineData("{ \"bones\": [] }", "t.json: bones: a skeleton needs at least one bone")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\", \"x\": \"1\" } ] }", "t.json: bones[0].x: expected a number")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" }, { \"name\": \"b\", \"parent\": \"z\" } ] }", "t.json: bones[1].parent: unknown parent bone \"z\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" }, { \"name\": \"b\" } ] }", "t.json: bones[0].parent: parent bone \"b\" must come before its child \"a\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"z\" } ] }", "t.json: slots[0].bone: unknown bone \"z\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"red\" } ] }", "t.json: slots[0].color: expected a colour \"rrggbbaa\", got \"red\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"skins\": { \"default\": { \"s\": { } } } }", "t.json: skins.default.s: unknown slot \"s\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"idle\": { \"bones\": { \"z\": { } } } } }", "t.json: animations.idle.bones.z: unknown bone \"z\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"idle\": { \"bones\": { \"a\": { \"rotate\": [ { \"time\": 0, \"curve\": \"bezier\" } ] } } } } }", "t.json: animations.idle.bones.a.rotate[0].curve: unknown curve \"bezier\" (linear, stepped or smooth)")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"idle\": { \"bones\": { \"a\": { \"rotate\": [ { \"angle\": 3 } ] } } } } }", "t.json: animations.idle.bones.a.rotate[0].time: missing number")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"idle\": { \"events\": [ { \"time\": 0, \"name\": \"boom\" } ] } } }", "t.json: animations.idle.events[0].name: undeclared event \"boom\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"idle\": { \"slots\": { \"z\": { } } } } }", "t.json: animations.idle.slots.z: unknown slot \"z\"")]
    public void Bad_files_are_refused_naming_the_file_and_the_field(string json, string expected)
    {
        var e = Assert.Throws<SkeletonDataException>(() => SkeletonData.Parse(json, "t.json"));
        // Only the start is compared, so a message may carry further detail after the expected
        // text.
        Assert.StartsWith(expected, e.Message);
        Assert.False(SkeletonData.TryParse(json, "t.json", out var data, out var error));
        Assert.Null(data);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void Loading_a_missing_skeleton_returns_null_without_throwing()
    {
        Assert.Null(SkeletonData.Load("no_such_skeleton_here"));
        Assert.Equal("Skeletons/soldier", SkeletonData.ToResourcePath("soldier"));
        // A path that already has the folder and the extension gives the same result as the bare
        // name: the folder isn't added twice and ".json" is dropped.
        Assert.Equal("Skeletons/soldier", SkeletonData.ToResourcePath("Skeletons/soldier.json"));
    }
}
