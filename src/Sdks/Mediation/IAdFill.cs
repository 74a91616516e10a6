namespace Sdks.Mediation;

/// <summary>Decides whether a load gets an ad.</summary>
public interface IAdFill
{
    bool Fills(AdKind kind);
}
