/*
 * Runs a coin's life from a pooled start to its return. Active clears the state left by the last
 * use and may schedule the flight; Update then either counts down to the timeout or moves the coin
 * to the soldier. A lying coin is picked up through the base class's collision callback, a flying
 * one through OnTriggerEnter2D. Pickup and timeout both end in Deactive, which disarms the flight
 * before the coin is stored.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A coin: pops up with a random push, bounces, blinks from 4 s and vanishes at 7 s unless picked up.
/// With the coin magnet on it flies to the soldier after 2 s and is no longer timed out.
/// </summary>
public class ItemDropCoin : BaseItemDrop
{
    public const float AUTO_MOVE_DELAY = 2f;
    public const float AUTO_MOVE_SPEED = 25f;
    public const float DISAPPEAR_SECONDS = 7f;
    public const float FLASH_FROM_SECONDS = 4f;
    public const float FLASH_STEP = 0.2f;

    public float timerDisappear;
    public float timerFlash;
    public bool flagFlash;
    public bool isAutoMoveToPlayer;
    public string methodNameAutoMove = "ActiveAutoMove";

    private float autoMoveAt = float.PositiveInfinity;

    public override void Active(ItemDropData data, Vector2 position)
    {
        // A reused coin may still be kinematic, a trigger or blinked out, so that is undone before
        // base.Active shows it.
        timerDisappear = timerFlash = 0f;
        flagFlash = isAutoMoveToPlayer = false;
        if (spr) spr!.color = Color.white;
        if (rigid) rigid!.bodyType = RigidbodyType2D.Dynamic;
        if (col) col!.isTrigger = false;
        base.Active(data, position);
        if (rigid) rigid!.velocity = Vector2.Zero;
        AddRandomForce();
        // Positive infinity means no flight is due, since Time.time never reaches it.
        autoMoveAt = GameData.isAutoCollectCoin ? Time.time + AUTO_MOVE_DELAY : float.PositiveInfinity;
    }

    /// <summary>A push of (−80…80, 200…250) for one step.</summary>
    public void AddRandomForce()
    {
        if (!rigid) return;
        var r = ItemDropController.Random;
        rigid!.AddForce(new Vector2(r.Range(-80f, 80f), r.Range(200f, 250f)), ForceMode2D.Force);
    }

    /// <summary>From now on it flies to the soldier as a trigger.</summary>
    public void ActiveAutoMove()
    {
        if (rigid)
        {
            rigid!.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
        // As a trigger it is not stopped by the ground on its way.
        if (col) col!.isTrigger = true;
        isAutoMoveToPlayer = true;
        if (spr) spr!.color = Color.white;
    }

    protected override void Update()
    {
        if (Time.time >= autoMoveAt)
        {
            autoMoveAt = float.PositiveInfinity;
            ActiveAutoMove();
        }
        // Returning here skips the timeout, so with no player to fly to the coin just waits in
        // place.
        if (isAutoMoveToPlayer)
        {
            FlyToPlayer();
            return;
        }
        timerDisappear += Time.deltaTime;
        if (timerDisappear >= DISAPPEAR_SECONDS)
        {
            timerDisappear = 0f;
            Deactive();
            return;
        }
        if (timerDisappear < FLASH_FROM_SECONDS) return;
        // Counts only from 4 s on, so the coin first disappears near 4.2 s and shows again near
        // 4.4 s.
        timerFlash += Time.deltaTime;
        if (timerFlash < FLASH_STEP) return;
        timerFlash = 0f;
        flagFlash = !flagFlash;
        if (spr) spr!.color = new Color(1f, 1f, 1f, flagFlash ? 0f : 1f);
    }

    private void FlyToPlayer()
    {
        var player = GameController.Exists() ? GameController.Instance.Player : null;
        if (!player) return;
        var to = player!.BodyCenterPoint.position;
        var p = transform.position;
        var d = new Vector2(to.X - p.X, to.Y - p.Y);
        float len = d.Length();
        float step = AUTO_MOVE_SPEED * Time.deltaTime;
        // With a 0.02 s frame the step is 0.5: from 2 away it covers a quarter of the distance,
        // from 0.3 it lands on the target. Landing also covers len 0, which would otherwise divide
        // by zero.
        var next = len <= step ? new Vector2(to.X, to.Y) : new Vector2(p.X, p.Y) + d / len * step;
        transform.position = new Vector3(next, p.Z);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isAutoMoveToPlayer) TryPickUp(other);
    }

    public override void Deactive()
    {
        autoMoveAt = float.PositiveInfinity;
        isAutoMoveToPlayer = false;
        base.Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolItemDropCoin.Store(this);
}
