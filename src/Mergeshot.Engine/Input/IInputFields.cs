using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// A walk over every field of a frame's input, by reference, so that one list in
/// <see cref="InputState.Fields"/> serves both writing a frame down and reading it back.
/// </summary>
public interface IInputFields
{
    void Field(string name, ref bool value);

    void Field(string name, ref float value);

    void Field(string name, ref Vector2 value);

    /// <summary>A fixed-length set of flags, such as one per key.</summary>
    void Field(string name, bool[] values);
}
