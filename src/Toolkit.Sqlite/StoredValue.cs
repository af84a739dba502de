namespace MeadowMerge.Toolkit.Sqlite;

/// <summary>One value of the store in memory: a text, a 32-bit integer or a 32-bit float.</summary>
internal readonly struct StoredValue
{
    public StoredType Type { get; }
    public string? Text { get; }
    public int Int { get; }
    public float Float { get; }

    private StoredValue(StoredType type, string? text, int i, float f)
    {
        Type = type;
        Text = text;
        Int = i;
        Float = f;
    }

    /// <summary>The same type and the same value (a float bit for bit, so NaN equals NaN).</summary>
    public bool SameAs(StoredValue other) => Type == other.Type && Type switch
    {
        StoredType.Int => Int == other.Int,
        StoredType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };

    /// <summary>The value as an object of its type (string, int or float).</summary>
    public object Boxed => Type switch
    {
        StoredType.Int => Int,
        StoredType.Float => Float,
        _ => Text ?? "",
    };

    public static StoredValue OfText(string text) => new(StoredType.Text, text, 0, 0);
    public static StoredValue OfInt(int value) => new(StoredType.Int, null, value, 0);
    public static StoredValue OfFloat(float value) => new(StoredType.Float, null, 0, value);

    /// <summary>What goes into the value column. A float widens to a double exactly, so it reads back
    /// bit for bit; NaN becomes NULL in SQLite and is read back as NaN.</summary>
    public object DatabaseValue => Type switch
    {
        StoredType.Int => (long)Int,
        StoredType.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => Text ?? "",
    };

    public string Format() => Type switch
    {
        StoredType.Int => StoredValueText.Format(Type, Int),
        StoredType.Float => StoredValueText.Format(Type, Float),
        _ => Text ?? "",
    };

    /// <summary>Turns a row back into a value; null (with the reason) when the row does not make sense.</summary>
    public static StoredValue? FromRow(long typeCode, object column, out string problem)
    {
        problem = "";
        switch (typeCode)
        {
            case (long)StoredType.Text:
                if (column is string s) return OfText(s);
                if (column is DBNull) return OfText("");
                problem = $"a text row holds {Describe(column)}";
                return null;
            case (long)StoredType.Int:
                if (column is long l && l is >= int.MinValue and <= int.MaxValue) return OfInt((int)l);
                problem = $"an integer row holds {Describe(column)}";
                return null;
            case (long)StoredType.Float:
                if (column is double d && (double.IsNaN(d) || double.IsInfinity(d) || Math.Abs(d) <= float.MaxValue)) return OfFloat((float)d);
                if (column is long whole) return OfFloat(whole);
                if (column is DBNull) return OfFloat(float.NaN);
                problem = $"a float row holds {Describe(column)}";
                return null;
            default:
                problem = $"unknown value type {typeCode}";
                return null;
        }
    }

    private static string Describe(object column) => column switch
    {
        DBNull => "no value",
        string => "a text",
        long l => $"the integer {l}",
        double d => $"the number {d.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        byte[] b => $"{b.Length} bytes of binary data",
        _ => column.GetType().Name,
    };
}
