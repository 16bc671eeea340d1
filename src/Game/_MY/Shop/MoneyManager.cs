using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Game;

/// <summary>The coin balance: it lives only in the save file under "Money", read on every ask and written on every change.</summary>
/// <remarks>No state of its own, so nothing needs clearing between engines.</remarks>
public static class MoneyManager
{
    private const string MoneyKey = "Money";

    /// <summary>The balance; 0 when nothing was ever saved.</summary>
    public static int GetMoney
    {
        get
        {
            ISaveStore store = Store;
            return store.KeyExists(MoneyKey) ? store.Load<int>(MoneyKey) : 0;
        }
    }

    /// <summary>Pays coins in.</summary>
    public static void AddMoney(int money)
    {
        int balance = GetMoney;
        Store.Save(MoneyKey, Saturate((long)money + balance));
    }

    /// <summary>Takes coins out; the caller checks the balance first, so it may go below zero.</summary>
    public static void RemoveMoney(int money)
    {
        int balance = GetMoney;
        Store.Save(MoneyKey, Saturate((long)balance - money));
    }

    /// <summary>Adds to the saved balance, or starts it at the amount when none is saved.</summary>
    public static void SetMoney(int money)
    {
        ISaveStore store = Store;
        if (store.KeyExists(MoneyKey))
        {
            store.Save(MoneyKey, Saturate((long)money + GetMoney));
        }
        else
        {
            store.Save(MoneyKey, money);
        }
    }

    // A balance stops at the ends of the int range; wrapping round would turn a fortune into a debt.
    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static ISaveStore Store => EngineContext.Current.RequireService<ISaveStore>();
}
