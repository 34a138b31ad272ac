/*
 * Lists, as plain data, the animations and events that each named skeleton has to contain. Nothing
 * here loads or checks a skeleton; a checker walks All and compares each entry with the content.
 * When code starts to play another animation or wait for another event, its name has to be added
 * here too, or the check can't notice that it is missing.
 */
namespace StormSoldier.Game;

/// <summary>
/// The animations and events the game's code plays on each skeleton, so a content check can
/// catch a renamed or missing one before a player does.
/// </summary>
public static class SkeletonRequirements
{
    /// <summary>
    /// An event is tied to the animation that fires it, and that animation is also listed in
    /// animations. Record equality compares the two arrays by reference, so entries with equal
    /// contents are still unequal.
    /// </summary>
    public sealed record Requirement(string skeleton, string[] animations, (string animation, string evt)[] events);

    /// <summary>
    /// Names must match the skeleton's own spelling, capitals included: the soldier has
    /// "eventFootstep" but the Megatron entry "eventFootStep". An empty events array means that
    /// only the animations are required.
    /// </summary>
    public static readonly Requirement[] All =
    {
        new("soldier",
            new[]
            {
                "idle", "idleRifle", "idlePistol", "idleInJet", "move", "jump", "crouch", "lookDown", "aim", "aimRifle",
                "aimPistol", "shoot", "shootRifle", "shootPistol", "throwGrenade", "meleeAttack", "knife", "pan", "guitar",
                "victory", "parachute", "fallBackward", "die", "dieFront",
            },
            new[]
            {
                ("move", "eventFootstep"), ("knife", "eventMeleeAttack"), ("pan", "eventMeleeAttack"),
                ("guitar", "eventMeleeAttack"), ("meleeAttack", "eventMeleeAttack"), ("throwGrenade", "eventThrowGrenade"),
            }),
        new("rifleman",
            new[] { "idle", "move", "moveFast", "aim", "shoot", "die", "dieFront" },
            new[] { ("shoot", "eventShoot") }),
        new("helicopter", new[] { "idle", "move", "aim", "shoot", "die" }, Array.Empty<(string, string)>()),
        new("tank", new[] { "idle", "move", "moveFast", "shoot", "die" }, Array.Empty<(string, string)>()),
        new("tank_cannon", new[] { "idle", "shoot", "die" }, Array.Empty<(string, string)>()),
        new("bomber", new[] { "move", "throwGrenade", "die" }, Array.Empty<(string, string)>()),
        new(BossMegatron.SKELETON,
            new[] { "idle", "move", "idleToShoot", "shoot", "meleeAttack", "jumpAttack", "landing", "jumpToIdle", "die" },
            new[]
            {
                ("shoot", "eventShoot"), ("meleeAttack", "eventMeleeAttack"), ("move", "eventFootStep"),
                ("jumpAttack", "eventActiveTrail"), ("jumpAttack", "eventFly"),
            }),
        new(BossMegatank.SKELETON,
            new[] { "idle", "move", "cannonShoot", "gunShoot", "preGore", "gore1", "gore2", "goreToIdle", "die" },
            Array.Empty<(string, string)>()),
        new(BossVenom.SKELETON,
            new[] { "idle", "idleToLaser", "shootLaser", "idleToShoot", "shootPoison", "shootToIdle", "die" },
            new[]
            {
                ("shootLaser", "eventShootLaser"), ("shootPoison", "eventShootPoison1"), ("shootPoison", "eventShootPoison2"),
                ("shootPoison", "eventShootPoison3"),
            }),
    };
}
