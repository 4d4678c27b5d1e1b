using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The merchant sells potions and revives for gold, and for a ticket each a battle bonus that lasts to the end
/// of the run. Each offer can be bought once per visit.
/// </summary>
public sealed class MerchantRoom : GreenRoom
{
    public const string Place = "merchant_room";
    public const int AilmentAvoidBonus = 50;
    public const int ExpBonus = 5;

    static MerchantRoom? self;

    public UiLabel? _goldAmount;
    public UiLabel? _amount;
    public List<MerchantProduct> products = [];
    public int bonusPrice;
    public bool leaving;

    public override string Id => "merchant_room_id";

    /// <summary>The scene's merchant: the one first activated, else the first among all loaded objects (inactive ones too).</summary>
    public static MerchantRoom? Instance
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            var found = World.Current.FindAll<MerchantRoom>(includeInactive: true);
            return self = found.Count > 0 ? found[0] : null;
        }
    }

    protected override void OnEnabled() => self ??= this;

    protected override void OnEnter()
    {
        SetTrigger("enter");
        leaving = false;
        if (_goldAmount is not null) _goldAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", PlayerProfile.Gold);
        if (_amount is not null) _amount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", InventoryManager.GetItemAmount(typeof(CarrieBTicket)));
        foreach (var product in products) product.Setup(bonusPrice);
    }

    protected override void OnLeave() { }

    public static void BuyProduct(int productIndex, int price) => Instance?.Buy(productIndex, price);

    public void Exit()
    {
        leaving = true;
        SetTrigger("leave");
    }

    void Buy(int productIndex, int price)
    {
        if (leaving || !InVisit) return;
        ConfirmWindow.NeededConfirm cost = productIndex <= 2
            ? new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, price, Place)
            : new ConfirmWindow.ItemConfirm(typeof(CarrieBTicket), 1);
        ConfirmWindow.NeedToConfirm([cost], "Are you sure want to buy this item?", confirmed =>
        {
            if (confirmed) Deliver(productIndex);
        });
    }

    /// <summary>A paid offer: it leaves the counter and its goods are handed over.</summary>
    public void Deliver(int productIndex)
    {
        RoomSounds.Play("Coins");
        foreach (var product in products.Where(p => p.productIndex == productIndex)) product.SceneObject.SetActive(false);
        switch (productIndex)
        {
            case 0: InventoryManager.AddNewItem(typeof(Potion), 1, true); break;
            case 1:
            case 2: InventoryManager.AddNewItem(typeof(Revive), 1, true); break;
            case 3: RunBonus.Raise(() => BattleBonuses.ailmentAvoidChance += AilmentAvoidBonus, () => BattleBonuses.ailmentAvoidChance -= AilmentAvoidBonus); break;
            case 4: RunBonus.Raise(() => BattleBonuses.bonusExpPercent += ExpBonus, () => BattleBonuses.bonusExpPercent -= ExpBonus); break;
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(self, this)) self = null;
    }
}
