namespace Engine.Storage;

/// <summary>Tag of a value in the store file.</summary>
internal enum StoredKind : byte
{
    Int = 1,
    Float = 2,
    Text = 3,
}
