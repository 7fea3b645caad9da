/*
 * Keeps a label's line breaks and widths so that the renderer can draw it each frame without
 * measuring again. Update compares its arguments with the stored ones and, on a difference, sends
 * the text through Wrap or straight to Add, which measures and stores a line. Call Update first:
 * Count, Line, Width and LineHeight describe its last layout.
 */
using PrintShop.Core.UI;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The laid-out lines of one text label, worked out again only when its text, size or box width changes, so a
/// steady label costs no string work per frame.
/// </summary>
sealed class TextBlock
{
    string? source;
    float size, maxWidth;
    bool wrap;
    string[] lines = new string[1];
    float[] widths = new float[1];

    public int Count { get; private set; }
    public string Line(int i) => lines[i];
    public float Width(int i) => widths[i];

    public void Update(Font font, UiText text, float px, float boxWidth)
    {
        // The reference is compared, so an equal but newly built string is laid out again. Box
        // width counts only while wrapping, and a change of font alone goes unnoticed.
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

    void Wrap(Font font, string paragraph)
    {
        var words = paragraph.Split(' ');
        string current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            // A line breaks only once it holds something, so a word wider than the box gets its
            // own line and overflows.
            if (current.Length > 0 && Measure(font, candidate) > maxWidth)
            {
                Add(font, current);
                current = word;
            }
            else current = candidate;
        }
        Add(font, current);
    }

    void Add(Font font, string line)
    {
        if (Count == lines.Length)
        {
            Array.Resize(ref lines, Count * 2);
            Array.Resize(ref widths, Count * 2);
        }
        lines[Count] = line;
        widths[Count] = Measure(font, line);
        Count++;
    }

    float Measure(Font font, string s) => s.Length == 0 ? 0 : Raylib.MeasureTextEx(font, s, size, 0).X;

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight => size * 1.15f;
}
