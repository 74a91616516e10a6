namespace RewardService.Domain;

/// <summary>A player's free-phone state as the answers carry it.</summary>
public sealed record PhoneStatus(bool TodaySigned, int SignedDays, int UsableCount, int PhonePieces, int RedPacketPieces, bool Exchanged);
