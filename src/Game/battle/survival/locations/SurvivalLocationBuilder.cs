/*
 * Turns one place record of an arena into a scene object carrying the matching spawn location
 * component. Build picks a helper by the type string, and the helper adds the component with the
 * points and sprites that kind needs. Build then fills in what is common to all kinds: a spawn
 * point if none is set, the barred enemy types and the delay. Ground heights come from the
 * surfaceY function the caller passes in.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Makes the scene objects of one spawn place of an arena file (the bunker, the lift, the points).</summary>
public static class SurvivalLocationBuilder
{
    public const float ELEVATOR_WIDTH = 3f;

    /// <summary>The place, under a parent; null for an unknown type.</summary>
    public static BaseSpawnLocation? Build(Transform parent, SurvivalArenaLocation place, Func<float, float> surfaceY)
    {
        var go = new GameObject("Location " + place.type);
        go.transform.SetParent(parent, false);
        float groundY = surfaceY(place.x);
        // A height in the record is used as it stands; without one the place sits 0.1 above the
        // surface, so ground at 2 gives 2.1.
        var at = new Vector2(place.x, place.y ?? groundY + 0.1f);
        go.transform.position = new Vector3(at.X, at.Y, 0f);
        BaseSpawnLocation? location = place.type switch
        {
            "Ground" => Ground(go, place, at, surfaceY),
            "House" => House(go, place, groundY, surfaceY),
            "Elevator" => Elevator(go, place, at),
            "Parachutist" => Parachutist(go, place, at),
            "Helicopter" => go.AddComponent<LocationHelicopter>(),
            "Bombardier" => go.AddComponent<LocationBombardier>(),
            _ => null,
        };
        // The object was made before the type was checked, so an unknown type has to remove it
        // again or an empty one would stay under the parent.
        if (location is null)
        {
            EngineObject.Destroy(go);
            return null;
        }
        // Ground and House have set their own spawn point by now, and this leaves it alone.
        location.spawnPoint ??= Points.World(go.transform, "spawnPoint", at);
        // A new list, so changes made to it later don't reach the arena record; a missing list
        // becomes an empty one.
        location.noSpawnTypes = new List<SurvivalEnemy>(place.noSpawn ?? new List<SurvivalEnemy>());
        // A missing, zero or negative delay keeps the component's own default.
        if (place.delay is { } d && d > 0f)
        {
            // The helicopter's spawn loop waits on its own delay field, so writing delaySpawn
            // would not change its pace.
            if (location is LocationHelicopter h) h.delay = d;
            else if (location is LocationBombardier b) b.delay = d;
            else location.delaySpawn = d;
        }
        return location;
    }

    private static LocationGround Ground(GameObject go, SurvivalArenaLocation place, Vector2 at, Func<float, float> surfaceY)
    {
        var l = go.AddComponent<LocationGround>();
        l.spawnPoint = Points.World(go.transform, "spawnPoint", at);
        l.startPosition = Points.World(go.transform, "startPosition", new Vector2(place.toX, surfaceY(place.toX) + 0.1f));
        return l;
    }

    // A bunker against the back of the arena, its door over the dark room inside.
    private static LocationHouse House(GameObject go, SurvivalArenaLocation place, float groundY, Func<float, float> surfaceY)
    {
        var l = go.AddComponent<LocationHouse>();
        // The bunker stands on the ground even when the record gives a height.
        var at = new Vector2(place.x, groundY);
        TestLevelArt.Sprite(go.transform, LevelBuilder.HOUSE_SPRITE, at, "Middle", 4);
        // Order 3 lies between the room at 2 and the house front at 4, so the rising door slides
        // behind the front and bares the room.
        var door = TestLevelArt.Sprite(go.transform, LevelBuilder.DOOR_SPRITE, at, "Middle", 3);
        TestLevelArt.Sprite(go.transform, LevelBuilder.HOUSE_INSIDE_SPRITE, at, "Middle", 2);
        l.door = door.transform;
        // A marker apart from the door, because the door itself moves and the closing tween needs
        // the height it started from.
        l.doorClosePosition = Points.World(go.transform, "doorClosePosition", at);
        l.spawnPoint = Points.World(go.transform, "spawnPoint", new Vector2(place.x, groundY + 0.1f));
        l.startPosition = Points.World(go.transform, "startPosition", new Vector2(place.toX, surfaceY(place.toX) + 0.1f));
        return l;
    }

    // A lift platform that stands above the view until it brings a squad down onto its ledge.
    private static LocationElevator Elevator(GameObject go, SurvivalArenaLocation place, Vector2 top)
    {
        var l = go.AddComponent<LocationElevator>();
        var platform = new GameObject("Platform") { layer = StaticValue.LAYER_GROUND, tag = StaticValue.TAG_MAP };
        platform.transform.SetParent(go.transform, false);
        platform.transform.position = new Vector3(top.X, top.Y, 0f);
        var rb = platform.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var box = platform.AddComponent<BoxCollider2D>();
        box.size = new Vector2(ELEVATOR_WIDTH, 0.3f);
        // Half the box height downwards, so its top edge is level with the platform's position.
        box.offset = new Vector2(0f, -0.15f);
        var look = TestLevelArt.Sprite(platform.transform, LevelBuilder.ELEVATOR_SPRITE, top, "Middle", 12);
        // The factor is 1 at the present width of 3; a width of 6 would stretch the sprite to
        // double, in step with the box.
        look.transform.localScale = new Vector3(ELEVATOR_WIDTH / 3f, 1f, 1f);
        l.platform = platform.transform;
        l.startPosition = Points.World(go.transform, "startPosition", top);
        l.endPosition = Points.World(go.transform, "endPosition", new Vector2(top.X, place.toY));
        return l;
    }

    private static LocationParachutist Parachutist(GameObject go, SurvivalArenaLocation place, Vector2 at)
    {
        var l = go.AddComponent<LocationParachutist>();
        // Both points share one height, so the drop line is level.
        l.mostLeftPoint = Points.World(go.transform, "mostLeftPoint", new Vector2(place.leftX, at.Y));
        l.mostRightPoint = Points.World(go.transform, "mostRightPoint", new Vector2(place.rightX, at.Y));
        return l;
    }
}
