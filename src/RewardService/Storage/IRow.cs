namespace RewardService.Storage;

/// <summary>The current row of a query, read by column position, whichever engine answered it.</summary>
public interface IRow
{
    int GetInt32(int column);

    long GetInt64(int column);

    string GetString(int column);

    bool GetBoolean(int column);
}
