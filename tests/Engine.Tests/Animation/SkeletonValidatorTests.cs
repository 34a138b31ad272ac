/*
 * Pins the exact wording and order of the messages that SkeletonValidator gives for a rig. One
 * test feeds it the BROKEN rig, a list of known sprites and lists of required names, then compares
 * the whole result. The other covers a rig with no problems, a parse error, an absent resource and
 * a sprite path with parent steps.
 */
namespace StormSoldier.Engine.Tests;

public class SkeletonValidatorTests
{
    /// <summary>
    /// The slot "cape" is declared here, but its bone "neck" is not. The expected list therefore
    /// holds two entries for it: the unknown bone, and an unknown slot where the animation uses it.
    /// </summary>
    private const string BROKEN = """
    {
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "torso" }, { "name": "hand", "parent": "root" } ],
      "slots": [
        { "name": "gun", "bone": "hand", "attachment": "rifle" },
        { "name": "cape", "bone": "neck" },
        { "name": "flash", "bone": "hand", "attachment": "spark" }
      ],
      "skins": { "default": { "gun": { "rifle": { "sprite": "Rig/rifle" } }, "flash": { "flash": { "sprite": "Rig/flash" } } } },
      "events": { "eventFootstep": {} },
      "animations": {
        "shoot": {
          "bones": { "leg": { "rotate": [ { "time": 0 } ] } },
          "slots": { "cape": { "color": [ { "time": 0, "color": "ffffffff" } ] }, "flash": { "attachment": [ { "time": 0, "name": "boom" } ] } },
          "events": [ { "time": 0.1, "name": "eventShoot" } ]
        }
      }
    }
    """;

    /// <summary>
    /// "Rig/flash" is left out on purpose, so the flash skin's sprite is reported as having no
    /// file.
    /// </summary>
    private static readonly string[] spritesOnDisk = { "Rig/rifle", "Rig/body", "Rig/body_desert" };

    [Fact]
    public void Reports_every_name_that_points_nowhere_and_every_missing_sprite()
    {
        var problems = SkeletonValidator.Validate("Skeletons/bad.json", BROKEN, spritesOnDisk.Contains,
            requiredAnimations: new[] { "shoot", "idle" }, requiredEvents: new[] { "eventFootstep", "eventMeleeAttack" },
            requiredAnimationEvents: new[] { ("shoot", "eventFootstep") });

        // Compared element by element, so reordering the validator's checks fails this test.
        // "eventFootstep" appears twice: it is declared but never keyed, and "shoot" is required
        // to key it.
        Assert.Equal(new[]
        {
            "Skeletons/bad.json: bones[1].parent: unknown parent bone \"torso\"",
            "Skeletons/bad.json: slots[1].bone: unknown bone \"neck\"",
            "Skeletons/bad.json: animations.shoot.bones.leg: unknown bone \"leg\"",
            "Skeletons/bad.json: animations.shoot.slots.cape: unknown slot \"cape\"",
            "Skeletons/bad.json: animations.shoot.events[0].name: undeclared event \"eventShoot\"",
            "Skeletons/bad.json: skins.default.flash.flash: sprite \"Rig/flash\" has no file data/Art/Rig/flash.svg",
            "Skeletons/bad.json: slots[2].attachment: no skin has attachment \"spark\" for slot \"flash\"",
            "Skeletons/bad.json: animations.shoot.slots.flash.attachment: no skin has attachment \"boom\"",
            "Skeletons/bad.json: animations: missing animation \"idle\"",
            "Skeletons/bad.json: events.eventFootstep: no animation keys event \"eventFootstep\"",
            "Skeletons/bad.json: events: missing event \"eventMeleeAttack\"",
            "Skeletons/bad.json: animations.shoot.events: missing event key \"eventFootstep\"",
        }, problems);
    }

    [Fact]
    public void A_sound_skeleton_has_no_problems_and_a_malformed_one_reports_its_parse_error()
    {
        // The predicate accepts every sprite name, so only broken references or missing required
        // names could add a problem.
        Assert.Empty(SkeletonValidator.Validate("Skeletons/rig.json", SkeletonFixtures.RIG, _ => true,
            new[] { "walk", "shoot" }, new[] { "step", "hit" }, new[] { ("walk", "step") }));

        // "bones" is a number, so parsing fails and its error is the only entry.
        var problems = SkeletonValidator.Validate("Skeletons/rig.json", "{ \"bones\": 3 }", _ => true);
        Assert.Equal(new[] { "Skeletons/rig.json: bones: expected an array of bones" }, problems);

        Assert.Equal(new[] { "Skeletons/none.json: missing skeleton file" }, SkeletonValidator.ValidateResource("none"));
        Assert.False(SkeletonValidator.SpriteFileExists("../../etc/passwd"));
    }
}
