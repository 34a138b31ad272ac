/*
 * Tests Skeleton itself: world transforms down the bone chain, the draw list, skins and bone
 * overrides, mostly without an AnimationState. UpdateWorldTransform has to run after a change to
 * the pose, the flip or the root before world values are read. The expected positions follow from
 * the fixture rig, where the arm is at x 1 turned 30° and the hand lies 2 further along it.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests;

public class SkeletonTests
{
    private const float EPS = 1e-4f;

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - EPS, expected + EPS);

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 10f, 5f)]
    [InlineData(true, 10f, 5f)]
    public void World_transforms_follow_the_chain_and_mirror_with_flipX(bool flipX, float ox, float oy)
    {
        // FlipX mirrors within the skeleton, before the root offset is added, so the expected x is
        // ox plus or minus the local x and never a negated ox.
        var skeleton = new Skeleton(SkeletonFixtures.Rig()) { FlipX = flipX, RootTransform = Matrix3x2.CreateTranslation(ox, oy) };
        skeleton.UpdateWorldTransform();
        float sign = flipX ? -1f : 1f;
        var arm = skeleton.FindBone("arm")!;
        var hand = skeleton.FindBone("hand")!;

        Near(ox + sign * 1f, arm.WorldX);
        Near(oy, arm.WorldY);
        // Mirroring left to right turns an angle a into 180 - a, so 30° becomes 150°.
        Near(flipX ? 150f : 30f, arm.WorldRotation);
        Near(ox + sign * (1f + 2f * MathF.Cos(MathF.PI / 6)), hand.WorldX);
        Near(oy + 1f, hand.WorldY);
        Near(flipX ? 150f : 30f, hand.WorldRotation);
        // A reflection can't be expressed as a rotation alone, so the mirrored bone reports 150°
        // together with a Y scale of -1.
        Near(flipX ? -1f : 1f, hand.WorldScaleY);

        // The body sprite's pivot sits 0.5 along the arm.
        var body = skeleton.GetDrawItems()[0];
        Assert.Equal("Rig/body", body.Sprite);
        // M31 and M32 hold the translation. Half a unit along the 30° arm adds about 0.433 to x
        // and 0.25 to y.
        Near(ox + sign * (1f + 0.5f * MathF.Cos(MathF.PI / 6)), body.Transform.M31);
        Near(oy + 0.25f, body.Transform.M32);
        // The rifle is turned 90° on the hand; mirrored, it points the other way and flips over.
        skeleton.GetDrawItems()[1].Decompose(out var position, out var rotation, out var scale);
        Near(hand.WorldX, position.X);
        // The arm's 30° plus the rifle's 90° is 120°, or 60° when mirrored, with the flip again
        // carried by the Y scale.
        Near(flipX ? 180f - 120f : 120f, rotation);
        Near(1f, scale.X);
        Near(sign, scale.Y);
    }

    [Fact]
    public void Draw_items_come_in_slot_order_with_tints_and_hidden_slots_left_out()
    {
        var skeleton = new Skeleton(SkeletonFixtures.Rig()) { Color = new Color(1, 1, 1, 0.5f) };
        skeleton.UpdateWorldTransform();
        var items = skeleton.GetDrawItems();
        Assert.Equal(new[] { "Rig/body", "Rig/rifle" }, items.ToArray().Select(i => i.Sprite));
        Near(128 / 255f * 0.5f, items[0].Tint.a); // slot alpha 0x80 × skeleton alpha 0.5
        Near(0f, items[0].Tint.g);

        Assert.True(skeleton.SetAttachment("flash", "flash"));
        // A fully transparent slot is left out of the list, so the rifle goes while the flash, now
        // with an attachment, appears.
        skeleton.FindSlot("gun")!.Color = Color.clear;
        Assert.Equal(new[] { "Rig/body", "Rig/flash" }, skeleton.GetDrawItems().ToArray().Select(i => i.Sprite));

        // An unknown attachment and an unknown slot both return false instead of throwing.
        Assert.False(skeleton.SetAttachment("flash", "nothing"));
        Assert.False(skeleton.SetAttachment("nothing", "flash"));
    }

    [Fact]
    public void Skins_fall_back_to_default_and_unknown_skins_change_nothing()
    {
        var skeleton = new Skeleton(SkeletonFixtures.Rig());
        // Only sprite names are compared here, so no UpdateWorldTransform call is needed first.
        string Sprites() => string.Join(",", skeleton.GetDrawItems().ToArray().Select(i => i.Sprite));

        Assert.Equal("Rig/body,Rig/rifle", Sprites());
        Assert.True(skeleton.SetSkin("desert"));
        // Desert has no entry for the gun slot, so the rifle is still found in the default skin.
        Assert.Equal("Rig/body_desert,Rig/rifle", Sprites());
        Assert.False(skeleton.SetSkin("jungle"));
        Assert.Equal("desert", skeleton.Skin!.Name);
        Assert.True(skeleton.SetSkin(""));
        Assert.Equal("Rig/body,Rig/rifle", Sprites());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bone_override_wins_over_the_animation_until_cleared(bool flipX)
    {
        var data = SkeletonFixtures.Rig();
        var skeleton = new Skeleton(data) { FlipX = flipX };
        var state = new AnimationState(new AnimationStateData(data));
        state.SetAnimation(0, "shoot", true);
        var hand = skeleton.FindBone("hand")!;

        // Overrides are given in world space, so the same target is expected with and without
        // FlipX. They are set before Apply, which puts shoot's 30° on the hand, and must still
        // win.
        hand.OverrideWorldPosition(new Vector2(3f, -2f));
        hand.OverrideWorldRotation(-45f);
        state.Update(0.1f);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        Near(3f, hand.WorldX);
        Near(-2f, hand.WorldY);
        Near(-45f, hand.WorldRotation);

        hand.ClearOverrides();
        // Clearing alone doesn't recompute the pose; Apply and UpdateWorldTransform put the hand
        // back on the chain.
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        // Back on the arm, turned by the animation's 30°.
        Near(flipX ? 120f : 60f, hand.WorldRotation);
    }
}
