using PrintShop.Core.UI;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The laid-out lines of one text label, worked out again only when its text, size or box width changes, so a
/// steady label costs no string work per frame. Widths come from a measure (the font's), so the layout can be
/// worked out without a window.
/// </summary>
public sealed class TextBlock
{
    /// <summary>The width of a line of text at a font size, in screen units.</summary>
    public delegate float Measure(string line, float size);

    string? source;
    float size, maxWidth;
    bool wrap;
    string[] lines = new string[1];
    float[] widths = new float[1];

    public int Count { get; private set; }
    public string Line(int i) => lines[i];
    public float Width(int i) => widths[i];

    public void Update(Measure font, UiText text, float px, float boxWidth)
    {
        if (ReferenceEquals(source, text.Text) && size == px && wrap == text.Wrap && (!wrap || maxWidth == boxWidth)) return;
        source = text.Text;
        size = px;
        wrap = text.Wrap;
        maxWidth = boxWidth;
        Count = 0;
        if (source.IndexOf('\n') < 0 && !wrap) Add(font, source);
        else
            foreach (var paragraph in source.Split('\n'))
                if (wrap) Wrap(font, paragraph);
                else Add(font, paragraph);
    }

    void Wrap(Measure font, string paragraph)
    {
        var words = paragraph.Split(' ');
        string current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Width(font, candidate) > maxWidth)
            {
                Add(font, current);
                current = word;
            }
            else current = candidate;
        }
        Add(font, current);
    }

    void Add(Measure font, string line)
    {
        if (Count == lines.Length)
        {
            Array.Resize(ref lines, Count * 2);
            Array.Resize(ref widths, Count * 2);
        }
        lines[Count] = line;
        widths[Count] = Width(font, line);
        Count++;
    }

    float Width(Measure font, string s) => s.Length == 0 ? 0 : font(s, size);

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight => size * 1.15f;

    /// <summary>The size the block was laid out at.</summary>
    public float Size => size;

    /// <summary>Height of the laid-out lines, from the top of the first to the foot of the last.</summary>
    public float Height => LineHeight * (Count - 1) + size;

    public float Widest
    {
        get
        {
            float w = 0;
            for (int i = 0; i < Count; i++) w = MathF.Max(w, widths[i]);
            return w;
        }
    }
}
