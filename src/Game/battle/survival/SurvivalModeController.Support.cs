using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The air strike bought from the support panel: a line of bombs dropped across the top of the view.
public partial class SurvivalModeController
{
    public const float BOMB_INTERVAL = 0.1f, BOMB_SPACING = 1f, BOMB_ABOVE_TOP = 1.5f;
    public const float BOMB_MIN_DAMAGE = 50f, BOMB_MAX_DAMAGE = 80f;

    public float bombInterval = BOMB_INTERVAL;
    private readonly Stack<BombSupportSkill> bombPool = new();
    private WaitForSeconds? bombWait;

    private void OnUseSupportItemBomb() => StartCoroutine(AirStrike());

    private IEnumerator AirStrike()
    {
        if (!CameraFollow.Exists()) yield break;
        var cam = CameraFollow.Instance;
        var start = new Vector2(cam.left.position.X, cam.top.position.Y + BOMB_ABOVE_TOP);
        float endX = cam.right.position.X;
        bombWait ??= new WaitForSeconds(bombInterval);
        while (start.X < endX)
        {
            ReleaseBomb(start);
            start.X += BOMB_SPACING;
            yield return bombWait;
        }
    }

    /// <summary>One bomb of the strike, from the pool or new, falling from a point.</summary>
    public void ReleaseBomb(Vector2 position)
    {
        var bomb = bombPool.Count > 0 ? bombPool.Pop() : NewBomb();
        bomb.Active(position, Random.Range(BOMB_MIN_DAMAGE, BOMB_MAX_DAMAGE), null);
    }

    private BombSupportSkill NewBomb()
    {
        var bomb = BombSupportSkill.Create();
        bomb.storeToPool = b => bombPool.Push(b);
        return bomb;
    }
}
