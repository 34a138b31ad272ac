/*
 * Builds the menu's top bar and keeps its numbers in step with the player's records. Create lays
 * out the widgets with UIKit, fills the fields and hands the back button to the caller; Start then
 * subscribes to the currency and experience events and does the first fill. A currency event
 * passes through its ChangeValue method to Change with a total reread from GameData, so the
 * records must be updated before the event is posted. The amount sent with the event feeds only
 * the floating text.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The bar above the menu panels: rank (icon, name, level and its experience bar) and the coins,
/// gems and medals, with a floating change text at a currency whenever it changes.
/// </summary>
public sealed class Header : Behaviour
{
    /// <summary>
    /// Create assigns these right after adding the component; a Header added any other way would
    /// hit null labels in its first FillData.
    /// </summary>
    public Text playerName = null!, rankName = null!, level = null!;
    public Image rankIcon = null!, levelBar = null!;
    public Text coin = null!, gem = null!, medal = null!;

    protected override void Start()
    {
        this.RegisterEvent(EventID.ReceiveCoin, OnReceiveCoin);
        this.RegisterEvent(EventID.ReceiveGem, OnReceiveGem);
        this.RegisterEvent(EventID.ReceiveMedal, OnReceiveMedal);
        this.RegisterEvent(EventID.ConsumeCoin, OnConsumeCoin);
        this.RegisterEvent(EventID.ConsumeGem, OnConsumeGem);
        this.RegisterEvent(EventID.ConsumeMedal, OnConsumeMedal);
        this.RegisterEvent(EventID.ReceiveExp, OnReceiveExp);
        FillData();
    }

    /// <summary>
    /// Mirrors Start pair for pair: a registration added there needs its removal here, or the event
    /// would go on calling a destroyed header.
    /// </summary>
    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.ReceiveCoin, OnReceiveCoin);
        this.RemoveEvent(EventID.ReceiveGem, OnReceiveGem);
        this.RemoveEvent(EventID.ReceiveMedal, OnReceiveMedal);
        this.RemoveEvent(EventID.ConsumeCoin, OnConsumeCoin);
        this.RemoveEvent(EventID.ConsumeGem, OnConsumeGem);
        this.RemoveEvent(EventID.ConsumeMedal, OnConsumeMedal);
        this.RemoveEvent(EventID.ReceiveExp, OnReceiveExp);
    }

    /// <summary>Every number from the records.</summary>
    public void FillData()
    {
        var r = GameData.playerResources;
        // "n0" groups the digits by the current culture, so 1234567 reads 1,234,567 in English.
        coin.text = ((int)r.coin).ToString("n0");
        gem.text = ((int)r.gem).ToString("n0");
        medal.text = ((int)r.medal).ToString("n0");
        UpdatePlayerInfo();
    }

    /// <summary>Rank name, level and the experience bar toward the next level (full at the top rank).</summary>
    public void UpdatePlayerInfo()
    {
        // A stored level below 1 is shown, and looked up, as level 1.
        int lv = Math.Max(1, (int)GameData.playerProfile.level);
        level.text = RankDisplay.LevelText(lv);
        rankName.text = GameData.staticRankData.GetRankName(lv) ?? string.Empty;
        // Dividing by BAR_WIDTH turns the width into a share of the full bar, so the drawn bar can
        // have a size of its own.
        levelBar.fillAmount = RankDisplay.BarWidth(lv, GameData.playerProfile.exp) / RankDisplay.BAR_WIDTH;
    }

    public void ChangeValueCoin(bool isReceive, int value) => Change(coin, ((int)GameData.playerResources.coin).ToString("n0"), isReceive, value);
    public void ChangeValueGem(bool isReceive, int value) => Change(gem, ((int)GameData.playerResources.gem).ToString("n0"), isReceive, value);
    public void ChangeValueMedal(bool isReceive, int value) => Change(medal, ((int)GameData.playerResources.medal).ToString("n0"), isReceive, value);

    /// <summary>
    /// Sets the new total, then takes a floating text and centres it under the label. With y
    /// pointing down, yMax is the lower edge, so a rect ending at 63 puts the text at 79.
    /// </summary>
    private void Change(Text label, string total, bool isReceive, int value)
    {
        label.text = total;
        var r = label.rectTransform.rect;
        ResourcesChangeText.Take().Active(isReceive, value, new Vector2(r.center.X, r.yMax + 16f), transform);
    }

    /// <summary>
    /// A payload that is null or not an int counts as 0; the total is still refreshed.
    /// </summary>
    private static int Amount(object? p) => p is int v ? v : 0;
    private void OnReceiveCoin(Component s, object? p) => ChangeValueCoin(true, Amount(p));
    private void OnReceiveGem(Component s, object? p) => ChangeValueGem(true, Amount(p));
    private void OnReceiveMedal(Component s, object? p) => ChangeValueMedal(true, Amount(p));
    private void OnConsumeCoin(Component s, object? p) => ChangeValueCoin(false, Amount(p));
    private void OnConsumeGem(Component s, object? p) => ChangeValueGem(false, Amount(p));
    private void OnConsumeMedal(Component s, object? p) => ChangeValueMedal(false, Amount(p));
    private void OnReceiveExp(Component s, object? p) => UpdatePlayerInfo();

    /// <summary>Builds the bar at the top of a menu canvas; the back button sits at its left.</summary>
    public static Header Create(Transform canvas, out KitButton back)
    {
        var bar = UIKit.Panel("Header", canvas, UIKit.TopCentre, Vector2.Zero, new Vector2(1280, 86), new Color(0.06f, 0.06f, 0.09f, 0.82f), 0f, new Vector2(0.5f, 0));
        var header = bar.gameObject.AddComponent<Header>();
        var t = bar.transform;
        // Made without a click handler, so the caller has to attach one to the returned button.
        back = UIKit.TextButton("Back", t, UIKit.MiddleLeft, new Vector2(18, 0), new Vector2(120, 60), "返回", UIPalette.Secondary, null, 26, new Vector2(0, 0.5f));

        var rank = UIKit.Node("Rank", t, UIKit.MiddleLeft, new Vector2(156, 0), new Vector2(330, 70), new Vector2(0, 0.5f));
        header.rankIcon = UIKit.Icon("Rank Icon", rank.transform, "UI/rank", UIKit.MiddleLeft, new Vector2(4, 0), new Vector2(52, 58), new Vector2(0, 0.5f));
        header.rankName = UIKit.Label("Rank Name", rank.transform, UIKit.TopLeft, new Vector2(70, 4), new Vector2(250, 32), 26, TextAnchor.MiddleLeft, UIPalette.Title, Vector2.Zero);
        header.level = UIKit.Label("Level", rank.transform, UIKit.TopLeft, new Vector2(70, 38), new Vector2(150, 26), 16, TextAnchor.MiddleLeft, UIPalette.Body, Vector2.Zero);
        var track = UIKit.Panel("Level Track", rank.transform, UIKit.TopLeft, new Vector2(200, 45), new Vector2(120, 14), new Color(0, 0, 0, 0.6f), 7f, Vector2.Zero);
        track.outlineColor = new Color(1, 1, 1, 0.25f);
        // Same size as the track and centred on it, so a fill of 1 covers it exactly;
        // UpdatePlayerInfo changes only the fill.
        header.levelBar = UIKit.Panel("Level Bar", track.transform, UIKit.Centre, Vector2.Zero, new Vector2(120, 14), UIPalette.Gain, 7f);
        header.levelBar.filled = true;
        header.playerName = UIKit.Label("Player Name", rank.transform, UIKit.TopLeft, new Vector2(0, 0), new Vector2(1, 1), 1);

        // The offsets are box centres measured from the bar's right edge. At 196 wide and 220
        // apart, the boxes leave gaps of 24; the medal box spans -218 to -22.
        header.coin = Currency(t, "Coin", "Effects/coin", -560);
        header.gem = Currency(t, "Gem", "Effects/gem", -340);
        header.medal = Currency(t, "Medal", "UI/medal", -120);
        return header;
    }

    private static Text Currency(Transform bar, string name, string sprite, float xFromRight)
    {
        var box = UIKit.Panel(name, bar, UIKit.MiddleRight, new Vector2(xFromRight, 0), new Vector2(196, 50), new Color(0, 0, 0, 0.45f), 25f, new Vector2(0.5f, 0.5f));
        box.outlineColor = new Color(1, 1, 1, 0.15f);
        UIKit.Icon("Icon", box.transform, sprite, UIKit.MiddleLeft, new Vector2(6, 0), new Vector2(44, 44), new Vector2(0, 0.5f));
        // Starts 8 past the icon, which ends at 50, and stops at 186 of the box's 196.
        return UIKit.Label("Amount", box.transform, UIKit.MiddleLeft, new Vector2(58, 0), new Vector2(128, 40), 26, TextAnchor.MiddleRight, Color.white, new Vector2(0, 0.5f));
    }
}
