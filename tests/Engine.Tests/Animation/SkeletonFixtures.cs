/*
 * Supplies the skeleton shared by the animation, data and skeleton tests, as JSON text and as a
 * parsed object. Expected numbers in those tests are worked out from this JSON, so changing a
 * length, angle or key time here changes results there.
 */
namespace StormSoldier.Engine.Tests;

/// <summary>A small rig: root → arm (at x 1, turned 30°) → hand (2 along the arm).</summary>
internal static class SkeletonFixtures
{
    /// <summary>
    /// In the setup pose the hand is at x 1 + 2 × cos 30° ≈ 2.732 and y 2 × sin 30° = 1. Walk lists
    /// its later keys and events first, which the sorting test relies on. The desert skin replaces
    /// only the body, so the rifle has to come from the default skin.
    /// </summary>
    public const string RIG = """
    {
      "name": "rig",
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 1, "rotation": 30, "length": 2 },
        { "name": "hand", "parent": "arm", "x": 2 }
      ],
      "slots": [
        { "name": "body", "bone": "arm", "attachment": "body", "color": "ff000080" },
        { "name": "gun", "bone": "hand", "attachment": "rifle" },
        { "name": "flash", "bone": "hand", "attachment": null }
      ],
      "skins": {
        "default": {
          "body": { "body": { "sprite": "Rig/body", "x": 0.5 } },
          "gun": { "rifle": { "sprite": "Rig/rifle", "rotation": 90 } },
          "flash": { "flash": { "sprite": "Rig/flash" } }
        },
        "desert": { "body": { "body": { "sprite": "Rig/body_desert" } } }
      },
      "events": { "step": { "int": 3, "string": "left" }, "hit": {} },
      "animations": {
        "walk": {
          "duration": 1,
          "bones": { "arm": { "rotate": [ { "time": 1, "angle": 90 }, { "time": 0, "angle": 0 } ] } },
          "events": [ { "time": 0.75, "name": "step", "string": "right" }, { "time": 0.25, "name": "step" } ]
        },
        "poseA": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 } ], "translate": [ { "time": 0 } ] } } },
        "poseB": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 40 } ], "translate": [ { "time": 0, "x": 2, "y": 4 } ] } } },
        "shoot": {
          "duration": 0.5,
          "bones": { "hand": { "rotate": [ { "time": 0, "angle": 30 } ] } },
          "slots": { "flash": { "attachment": [ { "time": 0, "name": "flash" }, { "time": 0.1, "name": null } ] } },
          "events": [ { "time": 0.2, "name": "hit" } ]
        },
        "smooth": { "bones": { "hand": { "translate": [ { "time": 0, "x": 0, "curve": "smooth" }, { "time": 1, "x": 1 } ] } } }
      }
    }
    """;

    /// <summary>
    /// Parses anew on each call, so tests don't share one SkeletonData instance.
    /// </summary>
    public static SkeletonData Rig() => SkeletonData.Parse(RIG, "Skeletons/rig.json");
}
