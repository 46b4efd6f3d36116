namespace Triform.Fuzzing;

/// <summary>One generated file: its bytes, then zeros up to <see cref="PadTo"/> when that is larger (huge files without huge arrays).</summary>
public readonly record struct FuzzInput(string Kind, byte[] Bytes, long PadTo = 0)
{
    public void WriteTo(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        stream.Write(Bytes);
        if (PadTo > Bytes.Length)
        {
            stream.SetLength(PadTo);
        }
    }
}
