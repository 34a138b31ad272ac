using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One support item of the survival panel: bought with gems or coins, a limited number of uses per
/// run, its price rising after the first use. A press the player can't pay for does nothing.
/// </summary>
public abstract class BaseSupportItem : Behaviour
{
    public const string ANALYTICS_EVENT = "N_UseSurvivalSupportItem";

    public Button? icon;
    public GameObject? groupFree, groupPrice;
    public Text? textPrice;
    public int countUsed;
    public int priceUse;

    private Action<Component, object?>? onCompleteWave;

    /// <summary>What it is paid with.</summary>
    public abstract Currency currency { get; }

    /// <summary>Uses per run, after which it is switched off.</summary>
    public abstract int MaxUses { get; }

    /// <summary>Its price from the second use on.</summary>
    public abstract int PriceAfterUse { get; }

    /// <summary>The price of the first use (0: free).</summary>
    public virtual int FirstPrice => 0;

    /// <summary>Its analytics label.</summary>
    public abstract string Label { get; }

    /// <summary>True while a press would be taken (not used up, and any rule of its own).</summary>
    public virtual bool IsUsable => countUsed < MaxUses;

    /// <summary>Ready for a run: no uses, its first price, and listening for wave ends.</summary>
    public virtual void Init()
    {
        countUsed = 0;
        priceUse = FirstPrice;
        if (onCompleteWave is null)
        {
            onCompleteWave = (_, _) => OnCompleteWave();
            this.RegisterEvent(EventID.CompleteWave, onCompleteWave);
            if (icon is not null) icon.onClick += () => Press();
        }
        Active(true);
        ShowPrice();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (onCompleteWave is not null) this.RemoveEvent(EventID.CompleteWave, onCompleteWave);
    }

    /// <summary>
    /// The button: with the price in hand it is paid, the use counted, the price raised, the item
    /// switched off at its last use, and its effect posted. False when nothing happened.
    /// </summary>
    public bool Press()
    {
        if (!IsUsable || !Purchase.CanAfford(currency, priceUse)) return false;
        if (priceUse > 0)
        {
            if (currency == Currency.Gem) GameData.playerResources.ConsumeGem(priceUse);
            else GameData.playerResources.ConsumeCoin(priceUse);
        }
        Consume();
        priceUse = PriceAfterUse;
        if (countUsed >= MaxUses) Active(false);
        else ShowPrice();
        Apply();
        FirebaseAnalyticsHelper.LogEvent(ANALYTICS_EVENT, Label);
        Common.Log("Support {0} used ({1} of {2})", Label, countUsed, MaxUses);
        return true;
    }

    /// <summary>Counts one use.</summary>
    public virtual void Consume() => countUsed += 1;

    /// <summary>The item's effect (an event the soldier or the survival rules act on).</summary>
    protected abstract void Apply();

    /// <summary>A wave ended (nothing in the base).</summary>
    public virtual void OnCompleteWave() { }

    /// <summary>Pressable or not; switched off, its price labels are hidden.</summary>
    public virtual void Active(bool isActive)
    {
        if (icon is not null) icon.interactable = isActive;
        if (isActive) return;
        groupFree?.SetActive(false);
        groupPrice?.SetActive(false);
    }

    // "Free" or the price, in red when the balance is short of it.
    private void ShowPrice()
    {
        bool free = priceUse <= 0;
        groupFree?.SetActive(free);
        groupPrice?.SetActive(!free);
        if (textPrice is null) return;
        textPrice.text = priceUse.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textPrice.color = Purchase.CanAfford(currency, priceUse) ? HudWidgets.Gold : StaticValue.colorNotEnoughMoney;
    }
}

/// <summary>Back to full health: free once, then 40 gems; twice per run.</summary>
public class SupportRestoreHp : BaseSupportItem
{
    public override Currency currency => Currency.Gem;
    public override int MaxUses => 2;
    public override int PriceAfterUse => 40;
    public override string Label => "FullHP";
    protected override void Apply() => this.PostEvent(EventID.UseSupportItemHP);
}

/// <summary>Ten hand grenades for 5000 coins; twice per run.</summary>
public class SupportGrenades : BaseSupportItem
{
    public const int GRENADES = 10;
    public override Currency currency => Currency.Coin;
    public override int MaxUses => 2;
    public override int FirstPrice => 5000;
    public override int PriceAfterUse => 5000;
    public override string Label => "Grenades";

    protected override void Apply()
    {
        GameData.playerGrenades.Receive(StaticValue.GRENADE_ID_F1, GRENADES);
        this.PostEvent(EventID.UseSupportItemGrenade, GRENADES);
    }
}

/// <summary>An air strike across the arena: free once, then 20 gems; twice per run.</summary>
public class SupportBomb : BaseSupportItem
{
    public override Currency currency => Currency.Gem;
    public override int MaxUses => 2;
    public override int PriceAfterUse => 20;
    public override string Label => "Bomb";
    protected override void Apply() => this.PostEvent(EventID.UseSupportItemBomb);
}

/// <summary>
/// A booster for the rest of the wave (damage, critical hits or speed, offered at random): free
/// once, then 20 gems; once per wave, five times per run. The offer changes at every wave end.
/// </summary>
public class SupportBooster : BaseSupportItem
{
    public static readonly BoosterType[] OFFERS = { BoosterType.Damage, BoosterType.Critical, BoosterType.Speed };

    public Image? boosterImage;
    public BoosterType type = BoosterType.Damage;
    public bool isUsedCurrentWave;
    private static RandomSource? random;

    public override Currency currency => Currency.Gem;
    public override int MaxUses => 5;
    public override int PriceAfterUse => 20;
    public override string Label => "Booster";
    public override bool IsUsable => base.IsUsable && !isUsedCurrentWave;

    public override void Init()
    {
        isUsedCurrentWave = false;
        base.Init();
        RandomBooster();
    }

    public override void Consume()
    {
        base.Consume();
        isUsedCurrentWave = true;
    }

    protected override void Apply() => this.PostEvent(EventID.UseSupportItemBooster, type);

    public override void OnCompleteWave()
    {
        if (countUsed > 4) return;
        isUsedCurrentWave = false;
        RandomBooster();
    }

    /// <summary>One of the three boosters, evenly.</summary>
    public void RandomBooster()
    {
        random ??= new RandomSource("survival booster");
        type = OFFERS[random.Range(0, OFFERS.Length)];
        if (boosterImage is not null) boosterImage.SetSprite(BoosterArt.Sprite(type));
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (boosterImage is not null) boosterImage.gameObject.SetActive(isActive);
    }
}
