/*
 * Checks the static coin balance against a temporary save store. Each case may seed the "Money"
 * key, makes one change through MoneyManager, then reads the balance back both from the manager
 * and from a second store opened on the same folder. The manager is given no store by the tests;
 * it reaches the one the rig has installed, so the rig must exist before the first call.
 */
using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Game.Tests.Progress;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the static
/// manager works on whichever rig is installed.
/// </summary>
[Collection("Ambient")]
public sealed class MoneyManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a balance saved by one row cannot reach the
    /// next.
    /// </summary>
    private readonly ServicesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void GetMoney_WithNoKey_IsZero_AndWritesNothing()
    {
        Assert.Equal(0, MoneyManager.GetMoney);
        Assert.False(_rig.Store.FileExists());
    }

    /// <summary>
    /// A "set" row adds to the balance too: 3 then 7 gives 10. Removing int.MinValue from 0 gives
    /// int.MaxValue, so the amount cannot simply be negated in int arithmetic.
    /// </summary>
    [Theory]
    [InlineData(null, "add", 5, 5)]
    [InlineData(3, "add", 5, 8)]
    [InlineData(3, "remove", 10, -7)]
    [InlineData(null, "remove", 4, -4)]
    [InlineData(null, "set", 7, 7)]
    [InlineData(3, "set", 7, 10)]
    // Coins stop at the ends of the int range instead of wrapping round.
    [InlineData(1, "add", int.MaxValue, int.MaxValue)]
    [InlineData(-1, "add", int.MinValue, int.MinValue)]
    [InlineData(-10, "remove", int.MaxValue, int.MinValue)]
    [InlineData(0, "remove", int.MinValue, int.MaxValue)]
    [InlineData(5, "set", int.MaxValue, int.MaxValue)]
    [InlineData(null, "set", int.MinValue, int.MinValue)]
    public void Change_StoresTheNewBalanceUnderMoney_AtOnce(int? start, string operation, int amount, int expected)
    {
        if (start is int balance)
        {
            _rig.Store.Save("Money", balance);
        }

        switch (operation)
        {
            case "add":
                MoneyManager.AddMoney(amount);
                break;
            case "remove":
                MoneyManager.RemoveMoney(amount);
                break;
            default:
                MoneyManager.SetMoney(amount);
                break;
        }

        Assert.Equal(expected, MoneyManager.GetMoney);
        // Written through to the file, not only kept in memory.
        var reopened = SaveStore.InFolder(_rig.Folder, new Log());
        Assert.Equal(expected, reopened.Load<int>("Money"));
    }

    [Fact]
    public void GetMoney_WhenMoneyHoldsAnotherKind_ReadsZero()
    {
        _rig.Store.Save("Money", "lots");

        Assert.Equal(0, MoneyManager.GetMoney);
        // Adding starts from the zero that was read and replaces the text, so 0 + 2 gives 2.
        MoneyManager.AddMoney(2);
        Assert.Equal(2, MoneyManager.GetMoney);
    }
}
