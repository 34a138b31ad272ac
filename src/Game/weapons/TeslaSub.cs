/*
 * Draws one bolt between two points: Link shows and places it, Regenerate is called separately,
 * and Unlink hides the object but keeps the bolt for the next Link.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>One link of the tesla gun's chain: a smaller bolt from the main victim to the next enemy.</summary>
public class TeslaSub : Behaviour
{
    public LineRenderer? lineRenderer;
    public LineRenderer? glowRenderer;
    public BaseUnit? victim;
    public Transform? hitEffect;
    /// <summary>
    /// Read only when the bolt is created; changing it afterwards leaves an existing bolt as it
    /// was.
    /// </summary>
    public int generations = 5;
    public float chaosFactor = 0.18f;
    public LightningBolt? bolt;

    private static readonly RandomSource subRandom = new("weapon.tesla.sub");

    protected override void Awake() => bolt ??= new LightningBolt(generations, subRandom);

    public void Regenerate() => (bolt ??= new LightningBolt(generations, subRandom)).Regenerate(chaosFactor);

    /// <summary>Shows the link between two points.</summary>
    public void Link(BaseUnit target, Vector2 from, Vector2 to)
    {
        victim = target;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        // Creates the bolt only if Awake or Regenerate has not, so Link does not depend on their
        // order.
        bolt ??= new LightningBolt(generations, subRandom);
        if (lineRenderer is not null) bolt.Draw(lineRenderer, from, to);
        if (glowRenderer is not null) bolt.Draw(glowRenderer, from, to);
        if (hitEffect is not null) hitEffect.position = new Vector3(to, 0f);
    }

    public void Unlink()
    {
        // Cleared even when the object is already inactive, so no old target is kept.
        victim = null;
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
