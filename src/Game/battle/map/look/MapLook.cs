namespace StormSoldier.Game;

/// <summary>
/// The look of one map ("Map/Look/{name}", data/Map/Look/{name}.json): its backdrop layers, the
/// scattered sky and far things (clouds, spires, birds, dust), the ground and wall tile variants
/// and the small decals strewn on the ground. Every level of the map is dressed from it.
/// A look may name a <c>base</c> look and change only what sets one stage apart (see <see cref="MapLooks"/>).
/// </summary>
public class MapLook
{
    public string name = string.Empty;
    /// <summary>Sky and repeating far layers; a level with its own <c>parallax</c> list replaces them.</summary>
    public List<LevelParallax> parallax = new();
    public List<LookScatter> scatter = new();
    public LookTiles tiles = new();
    public LookDecals decals = new();
    /// <summary>The tint of the deepest ground rows (1: none), so the ground darkens with depth.</summary>
    public float fillShade = 1f;
    /// <summary>Colour (hex) laid over every backdrop layer that has no tint of its own: an alarm's red, a vault's blue.</summary>
    public string? backdropTint;
    /// <summary>Colour (hex) laid over the ground and wall tiles.</summary>
    public string? groundTint;
    /// <summary>Colour (hex) laid over the poisoned water and the vents' gas and glow.</summary>
    public string? hazardTint;
}

/// <summary>A spread of single sprites over a repeating period, at a parallax factor.</summary>
public class LookScatter
{
    public List<string> sprites = new();
    public int count = 6;
    public float period = 40f;
    public float factor = 0.1f;
    /// <summary>Height band the items stand in (world y of their pivots).</summary>
    public float y, yJitter;
    public float scaleMin = 1f, scaleMax = 1f;
    public float drift, bobHeight, bobSpeed = 2f, verticalFollow;
    public bool flip;
    public int order = 2, seed = 1;
    public string layer = "Background";
    /// <summary>Tint (hex rrggbb or rrggbbaa) for haze on far layers.</summary>
    public string? tint;
}

/// <summary>The ground and wall tiles of a map, each a list of interchangeable variants.</summary>
public class LookTiles
{
    public List<string> top = new() { "World/Desert/ground_top" };
    public List<string> top1u = new() { "World/Desert/ground_top_1u" };
    public List<string> fill = new() { "World/Desert/ground_fill" };
    public List<string> slopeUp2 = new() { "World/Desert/slope_up_1x2" };
    public List<string> slopeDown2 = new() { "World/Desert/slope_down_1x2" };
    public List<string> slopeUp1 = new() { "World/Desert/slope_up_1x1" };
    public List<string> slopeDown1 = new() { "World/Desert/slope_down_1x1" };
    public List<string> edgeLeft = new() { "World/Desert/ground_edge_left" };
    public List<string> edgeRight = new() { "World/Desert/ground_edge_right" };
    public List<string> faceLeft = new() { "World/Desert/ground_fill_edge_left" };
    public List<string> faceRight = new() { "World/Desert/ground_fill_edge_right" };
    /// <summary>The post drawn where a zone wall stands.</summary>
    public string barrier = LevelBuilder.ZONE_BARRIER_SPRITE;
    /// <summary>
    /// The map's cover walls: a level block dressed as the sandbag wall (<see cref="LevelBuilder.COVER_SPRITE"/>)
    /// is drawn with one of these instead, picked by its place, so the same level data reads as logs in
    /// the jungle and steel in the lab. All share the sandbag wall's footprint.
    /// </summary>
    public List<string> cover = new() { LevelBuilder.COVER_SPRITE };
    /// <summary>The deck of the map's lifts and the leaf of its sliding doors.</summary>
    public string lift = LevelBuilder.ELEVATOR_SPRITE, door = LevelBuilder.DOOR_SPRITE;
    /// <summary>The deck of the map's explosive bridges and the charge strapped under it (it blinks while the fuse burns).</summary>
    public string bridge = LevelBuilder.BRIDGE_SPRITE, charge = LevelBuilder.C4_SPRITE;
    /// <summary>
    /// The map's breakable props, each a list of looks from whole to nearly broken: the crate (1 unit,
    /// it splinters) and the barrel (0.6 × 0.85, it blows and hurts what stands next to it).
    /// </summary>
    public List<string> crate = new(DestructibleUnitTemplates.CrateLooks), barrel = new(DestructibleUnitTemplates.BarrelLooks);
    /// <summary>The effect each bursts into (an effect name such as "WoodBoxBroken"; empty or unknown: the prop's own).</summary>
    public string? crateBreak, barrelBreak;
    /// <summary>The supply crate hanging or floating in the map ("SupplyCrate" pieces), which drops when the soldier touches it.</summary>
    public string supplyCrate = ItemDropTemplates.CONTAINER_SPRITE;
    /// <summary>The map's open water ("Water" pieces): the surface strip, the fill under it and the deep below (the sea's unless named).</summary>
    public string waterSurface = WaterStrip.SURFACE_SPRITE, waterFill = WaterStrip.FILL_SPRITE, waterDeep = WaterStrip.DEEP_SPRITE;
    /// <summary>The building a house spawner sends its soldiers out of: its front, its door and the room behind.</summary>
    public string house = LevelBuilder.HOUSE_SPRITE, houseDoor = LevelBuilder.DOOR_SPRITE, houseInside = LevelBuilder.HOUSE_INSIDE_SPRITE;
    /// <summary>The building of a military base spawner (its roller door and alarm lamp stay the same on every map).</summary>
    public string militaryBase = HazardTemplates.MILITARY_BASE_SPRITE;
}

/// <summary>Small things strewn on the ground surface (stones, bones, tufts), a few per screen.</summary>
public class LookDecals
{
    public List<string> sprites = new();
    /// <summary>One chance every this many units, taken with <see cref="chance"/>.</summary>
    public float every = 3f, chance = 0.5f;
    public float scaleMin = 0.8f, scaleMax = 1.1f;
    public int order = 4, seed = 7;
}
