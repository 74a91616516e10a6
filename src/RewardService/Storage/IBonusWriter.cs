namespace RewardService.Storage;

/// <summary>The writes of the bonus dividends.</summary>
public interface IBonusWriter
{
    void InsertBonusDragon(BonusDragon dragon);

    void InsertBonusBuff(BonusBuff buff);

    void InsertBonusDay(BonusDay day);

    void InsertBonusLedger(BonusLedgerEntry entry);
}
