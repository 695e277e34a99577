using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// A frame's input as bytes and back, through the input's own list of fields: the writer, the
/// reader and the list of names the header keeps are one walk each, so a field added to the input
/// is recorded without a line here.
/// </summary>
public static class InputCodec
{
    /// <summary>The input's fields by name and kind ("pointer:vector2", "keysDown:flags5"): a
    /// recording made with other fields cannot be read back into this build's input.</summary>
    public static IReadOnlyList<string> Schema(InputState input)
    {
        var names = new Names();
        input.Fields(names);
        return names.List;
    }

    /// <summary>How many bytes one frame's input takes.</summary>
    public static int Length { get; } = Measure();

    public static void Write(InputState input, BinaryWriter to) => input.Fields(new Writer(to));

    public static void Read(BinaryReader from, InputState into) => into.Fields(new Reader(from));

    private static int Measure()
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        Write(new InputState(), writer);
        writer.Flush();
        return (int)bytes.Length;
    }

    private sealed class Names : IInputFields
    {
        public List<string> List { get; } = [];

        public void Field(string name, ref bool value) => List.Add(name + ":bool");

        public void Field(string name, ref float value) => List.Add(name + ":float");

        public void Field(string name, ref Vector2 value) => List.Add(name + ":vector2");

        public void Field(string name, bool[] values) => List.Add($"{name}:flags{values.Length}");
    }

    private sealed class Writer(BinaryWriter to) : IInputFields
    {
        public void Field(string name, ref bool value) => to.Write(value);

        public void Field(string name, ref float value) => to.Write(value);

        public void Field(string name, ref Vector2 value)
        {
            to.Write(value.X);
            to.Write(value.Y);
        }

        public void Field(string name, bool[] values)
        {
            for (var i = 0; i < values.Length; i += 8)
            {
                byte bits = 0;
                for (var b = 0; b < 8 && i + b < values.Length; b++)
                {
                    bits |= (byte)(values[i + b] ? 1 << b : 0);
                }

                to.Write(bits);
            }
        }
    }

    private sealed class Reader(BinaryReader from) : IInputFields
    {
        public void Field(string name, ref bool value) => value = from.ReadBoolean();

        public void Field(string name, ref float value) => value = from.ReadSingle();

        public void Field(string name, ref Vector2 value) => value = new Vector2(from.ReadSingle(), from.ReadSingle());

        public void Field(string name, bool[] values)
        {
            for (var i = 0; i < values.Length; i += 8)
            {
                var bits = from.ReadByte();
                for (var b = 0; b < 8 && i + b < values.Length; b++)
                {
                    values[i + b] = (bits & (1 << b)) != 0;
                }
            }
        }
    }
}
