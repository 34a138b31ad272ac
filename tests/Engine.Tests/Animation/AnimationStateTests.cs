/*
 * Checks how AnimationState advances its tracks, raises events and poses a skeleton, using the
 * small rig from SkeletonFixtures. The constructor ties one skeleton, one mix table and one state
 * to the same parsed data, and logs the state's notices as text lines that tests compare by
 * content, count or order. Update moves time and raises events, while Apply followed by
 * UpdateWorldTransform, wrapped in Pose, changes the bones, so a pose check after a time step
 * needs Update and then Pose. xUnit builds a new instance for each test case, so no log or track
 * carries over.
 */
namespace StormSoldier.Engine.Tests;

public class AnimationStateTests
{
    private const float EPS = 1e-3f;

    private readonly SkeletonData data = SkeletonFixtures.Rig();
    private readonly Skeleton skeleton;
    private readonly AnimationStateData stateData;
    private readonly AnimationState state;
    private readonly List<string> log = new();

    public AnimationStateTests()
    {
        skeleton = new Skeleton(data);
        stateData = new AnimationStateData(data);
        state = new AnimationState(stateData);
        state.Start += e => log.Add("start " + e.AnimationName);
        state.End += e => log.Add("end " + e.AnimationName);
        state.Complete += e => log.Add("complete " + e.AnimationName);
        // An event with a string is logged as "step left", one without as plain "hit"; the
        // expected lines below depend on this format.
        state.Event += (e, ev) => log.Add(ev.Name + (ev.String.Length > 0 ? " " + ev.String : ""));
    }

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - EPS, expected + EPS);

    /// <summary>
    /// Apply writes local bone values and UpdateWorldTransform then derives the world ones from
    /// them, so the order matters.
    /// </summary>
    private void Pose()
    {
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    private int Count(string line) => log.Count(l => l == line);

    [Theory]
    [InlineData(1f, 1f / 60)]
    [InlineData(0.5f, 1f / 60)]
    [InlineData(1f, 0.3f)]  // steps longer than the gap between keys
    [InlineData(1f, 0.7f)]  // each step wraps a loop or passes both keys
    [InlineData(2f, 1f / 30)]
    [InlineData(1.5f, 0.45f)]
    public void Each_event_fires_once_per_loop_at_any_step_and_time_scale(float timeScale, float step)
    {
        // TimeScale is set on the entry, not on the state, so played below has to scale each step
        // itself to stay level with the entry's time.
        state.SetAnimation(0, "walk", true)!.TimeScale = timeScale;
        double played = 0;
        while (played < 3.1) // three loops and a bit
        {
            state.Update(step);
            played += step * timeScale;
        }
        // Walk lasts 1 second, so whole seconds played are finished loops, and rest is the time
        // into the unfinished one. With scale 1 and step 0.7, played ends at 3.5: 3 loops and rest
        // 0.5, which gives 4 left steps (0.25 passed), 3 right steps (0.75 not reached) and 3
        // completes.
        int loops = (int)Math.Floor(played);
        double rest = played - loops;
        Assert.Equal(loops + (rest > 0.25 ? 1 : 0), Count("step left"));
        Assert.Equal(loops + (rest > 0.75 ? 1 : 0), Count("step right"));
        Assert.Equal(loops, Count("complete walk"));
        // Strict order within each loop: left, right, complete.
        var order = log.Where(l => l != "start walk").Take(6).ToArray();
        Assert.Equal(new[] { "step left", "step right", "complete walk", "step left", "step right", "complete walk" }, order);
    }

    [Fact]
    public void One_update_across_a_wrap_fires_the_keys_after_the_wrap_too()
    {
        state.SetAnimation(0, "walk", true);
        // SetAnimation has already logged "start walk" here; clearing leaves only what the single
        // Update raises.
        log.Clear();
        // From 0 to 1.6 the entry passes 0.25, 0.75 and the end at 1, then wraps to 0.6, which
        // passes 0.25 again but not 0.75.
        state.Update(1.6f);
        Assert.Equal(new[] { "step left", "step right", "complete walk", "step left" }, log);
        Near(0.6f, state.GetCurrent(0)!.AnimationTime);
    }

    [Fact]
    public void Time_scale_zero_fires_nothing()
    {
        state.SetAnimation(0, "walk", true);
        state.SetAnimation(1, "shoot", false);
        state.AddEmptyAnimation(1, 0f, 0f);
        log.Clear();
        state.TimeScale = 0f;
        // Ten seconds of updates would finish shoot and bring in the queued empty animation if the
        // state's scale of 0 did not hold every track still.
        for (int i = 0; i < 100; i++) state.Update(0.1f);
        state.TimeScale = 1f;
        state.GetCurrent(0)!.TimeScale = 0f;
        // Now only track 0 is held. Track 1 moves to 0.05, still short of the hit event at 0.2 and
        // the end at 0.5, so the log must stay empty.
        for (int i = 0; i < 5; i++) state.Update(0.01f);
        Assert.Empty(log);
        Assert.Equal("shoot", state.GetCurrent(1)!.AnimationName);
    }

    [Fact]
    public void A_crossfade_blends_the_two_poses_and_then_ends_the_old_entry()
    {
        stateData.SetMix("poseA", "poseB", 0.4f);
        state.SetAnimation(0, "poseA", true);
        state.Update(0.1f);
        state.SetAnimation(0, "poseB", true);
        // Half of the 0.4 second mix has passed, so each value lies midway between poseA and
        // poseB: rotation offset 20 of 40, x offset 1 of 2, y offset 2 of 4. Offsets add to the
        // arm's setup pose of 30° and x 1.
        state.Update(0.2f);
        Pose();
        var arm = skeleton.FindBone("arm")!;
        Near(30f + 20f, arm.Rotation);
        Near(1f + 1f, arm.X);
        Near(2f, arm.Y);
        Assert.DoesNotContain("end poseA", log);

        // The mix time is now 0.45, past 0.4, so poseB counts in full and poseA must be released:
        // its End is raised and MixingFrom becomes null.
        state.Update(0.25f);
        Pose();
        Near(70f, arm.Rotation);
        Near(4f, arm.Y);
        Assert.Contains("end poseA", log);
        Assert.Null(state.GetCurrent(0)!.MixingFrom);
    }

    [Fact]
    public void Interrupting_a_crossfade_does_not_pop_the_pose()
    {
        stateData.DefaultMix = 0.3f;
        state.SetAnimation(0, "poseA", true);
        // No Update runs between the two calls, yet poseB still mixes from poseA, so 0.1 of the
        // 0.3 second mix gives a third of poseB's 40°.
        state.SetAnimation(0, "poseB", true);
        state.Update(0.1f);
        Pose();
        var arm = skeleton.FindBone("arm")!;
        var before = (arm.Rotation, arm.X, arm.Y);
        Near(30f + 40f / 3, before.Rotation);

        state.SetAnimation(0, "walk", true);
        Pose();
        // Compared exactly, without EPS: a new entry whose mix is at 0 must leave the blended pose
        // unchanged.
        Assert.Equal(before, (arm.Rotation, arm.X, arm.Y));

        state.Update(0.3f); // both older entries fade out with the newest mix
        Pose();
        // Walk has reached 0.3 of its 90° turn, which is 27°. It has no translate keys, so x goes
        // back to the setup value 1 once the older poses are gone.
        Near(30f + 27f, arm.Rotation);
        Near(1f, arm.X);
        Assert.Equal(2, Count("end poseA") + Count("end poseB"));
    }

    [Fact]
    public void Complete_fires_once_at_the_end_of_a_play_that_does_not_loop()
    {
        var entry = state.SetAnimation(0, "shoot", false)!;
        state.Update(0.3f);
        Assert.Equal(0, Count("complete shoot"));
        state.Update(0.3f);
        Assert.Equal(1, Count("complete shoot"));
        for (int i = 0; i < 10; i++) state.Update(0.3f);
        Assert.Equal(1, Count("complete shoot"));
        Assert.Equal(1, Count("hit"));
        // A finished entry stays current when nothing is queued: its time is held at the duration
        // 0.5, and neither Complete, Event nor End is raised again.
        Assert.Same(entry, state.GetCurrent(0));
        Near(0.5f, entry.AnimationTime);
        Assert.DoesNotContain("end shoot", log);
    }

    [Theory]
    [InlineData(0f, 0.5f)]    // after the end of the current play
    [InlineData(0.2f, 0.2f)]  // at the current entry's track time 0.2
    [InlineData(-0.1f, 0.4f)] // 0.1 before the end
    public void A_queued_animation_starts_after_the_current_one(float delay, float startsAt)
    {
        state.SetAnimation(0, "shoot", false);
        var queued = state.AddAnimation(0, "walk", true, delay)!;
        // Delay is stored as the track time at which the queued entry starts. A positive value is
        // kept, while zero or less is counted from the end of shoot: 0.5 + 0 = 0.5 and 0.5 - 0.1 =
        // 0.4.
        Near(startsAt, queued.Delay);
        state.Update(startsAt - 0.05f);
        Assert.Equal("shoot", state.GetCurrent(0)!.AnimationName);
        Assert.DoesNotContain("start walk", log);
        state.Update(0.1f);
        Assert.Same(queued, state.GetCurrent(0));
        // The two updates pass the start by 0.05, and that excess goes to the new entry instead of
        // being lost.
        Near(0.05f, queued.TrackTime);
        // Filtered because hit, and in the case that starts at 0.5 also complete, may be logged in
        // between.
        Assert.Equal(new[] { "start shoot", "end shoot", "start walk" }, log.Where(l => l.StartsWith("start") || l.StartsWith("end")));
    }

    [Fact]
    public void An_empty_animation_fades_a_track_out_and_leaves_it_empty()
    {
        state.SetAnimation(0, "poseA", true);
        state.SetAnimation(1, "poseB", true);
        Pose();
        var arm = skeleton.FindBone("arm")!;
        Near(70f, arm.Rotation);

        state.SetEmptyAnimation(1, 0.4f);
        // Halfway through the fade, track 1 has half its weight, so the arm sits between track 0's
        // 30° and poseB's 70°.
        state.Update(0.2f);
        Pose();
        Near(50f, arm.Rotation);
        Near(2f, arm.Y); // halfway between y 0 and 4

        state.Update(0.3f);
        Pose();
        Near(30f, arm.Rotation);
        Near(0f, arm.Y);
        // When the fade is over the empty entry is removed as well, so both it and poseB raise
        // End.
        Assert.Null(state.GetCurrent(1));
        Assert.Contains("end poseB", log);
        Assert.Contains("end <empty>", log);
    }

    [Fact]
    public void A_higher_track_overrides_only_what_it_keys_weighted_by_its_alpha()
    {
        state.SetAnimation(0, "walk", true);
        state.SetAnimation(1, "shoot", true)!.Alpha = 0.5f;
        state.Update(0.05f);
        Pose();
        Near(30f + 4.5f, skeleton.FindBone("arm")!.Rotation); // walk at 0.05 of 0→90 over 1 s
        // The hand's setup rotation is 0, so half of shoot's 30° gives 15. Walk keeps the arm,
        // because shoot has no keys for it.
        Near(15f, skeleton.FindBone("hand")!.Rotation);

        state.GetCurrent(1)!.Alpha = 1f;
        // No Update is needed: Apply reads the new alpha at the unchanged time 0.05, before the
        // key at 0.1 that hides the flash.
        Pose();
        Near(30f, skeleton.FindBone("hand")!.Rotation);
        Assert.Equal("Rig/flash", skeleton.FindSlot("flash")!.Attachment?.Sprite);

        state.Update(0.1f); // past the flash key
        Pose();
        Assert.Null(skeleton.FindSlot("flash")!.Attachment);

        state.ClearTrack(1);
        Pose();
        // With track 1 gone nothing keys the hand, so Apply must return it to the setup rotation
        // instead of leaving the last 30°.
        Near(0f, skeleton.FindBone("hand")!.Rotation);
    }

    [Fact]
    public void Handlers_may_start_animations_from_a_callback()
    {
        var entry = state.SetAnimation(1, "shoot", false)!;
        entry.Complete += e => state.SetAnimation(1, "walk", true);
        entry.Event += (e, ev) => log.Add("entry " + ev.Name);
        state.Update(0.6f);
        // One step of 0.6 passes both the hit at 0.2 and the end at 0.5. The entry's own Event
        // handler runs before the state's, and the End and Start caused by the Complete handler
        // are logged only after "complete shoot".
        Assert.Equal(new[] { "start shoot", "entry hit", "hit", "complete shoot", "end shoot", "start walk" }, log);
        Assert.Equal("walk", state.GetCurrent(1)!.AnimationName);
    }

    [Fact]
    public void Unknown_animation_names_return_null_and_change_nothing()
    {
        state.SetAnimation(0, "walk", true);
        Assert.Null(state.SetAnimation(0, "fly", true));
        Assert.Null(state.AddAnimation(0, "fly", true, 0f));
        Assert.False(stateData.SetMix("walk", "fly", 0.2f));
        Assert.Equal("walk", state.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // A state of its own: the logging handlers above build strings.
        var quiet = new AnimationState(stateData);
        int events = 0, completes = 0;
        quiet.Event += (e, ev) => events++;
        quiet.Complete += e => completes++;
        quiet.SetAnimation(0, "walk", true);
        void Frame(int i)
        {
            // Replacing track 1 every 20 frames brings entry creation, queueing and mixing into
            // the measured frames, not just plain playback.
            if (i % 20 == 0)
            {
                quiet.SetAnimation(1, "shoot", false);
                quiet.AddEmptyAnimation(1, 0.1f, 0.2f);
            }
            quiet.Update(1f / 60);
            quiet.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            foreach (var item in skeleton.GetDrawItems()) events += item.Sprite.Length > 0 ? 0 : 1;
        }
        // Warm-up runs first, so that one-time costs such as compiling methods and growing buffers
        // fall outside the measurement.
        for (int i = 0; i < 300; i++) Frame(i);
        int before = events + completes;
        // The counter covers this thread only, so tests running in parallel on other threads don't
        // disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(i);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Makes sure callbacks did fire during the measured frames; otherwise zero bytes would
        // prove little.
        Assert.True(events + completes > before);
        Assert.Equal(0, allocated);
    }
}
