namespace PrintShop.Desktop.Replay;

/// <summary>
/// What a session starts from: the build that played it, the seed, the first scene and screen, the privacy address
/// the command line gave, and the progress and settings files as they were, so the session can start again from
/// the same place anywhere. <see cref="StartedAs"/> is the recorded run's command line, for the reader.
/// </summary>
sealed record ReplayHead(string Version, DateTime StartUtc, int Seed, int Scene, int Width, int Height, string? PrivacyUrl,
    byte[]? Progress, byte[]? Settings, string StartedAs)
{
    /// <summary>Changes whenever the bytes of a recording mean something else.</summary>
    public const int FormatVersion = 1;

    public void WriteTo(ByteBuffer b)
    {
        b.Byte(FormatVersion);
        b.Text(Version);
        b.Long(StartUtc.Ticks);
        b.Int(Seed);
        b.Int(Scene);
        b.Int(Width);
        b.Int(Height);
        b.OptionalText(PrivacyUrl);
        b.OptionalBytes(Progress);
        b.OptionalBytes(Settings);
        b.Text(StartedAs);
    }

    /// <summary>The head, or a refusal: another format, another build, or damaged values.</summary>
    public static ReplayHead Read(ReadOnlySpan<byte> bytes, string thisVersion)
    {
        var r = new ByteReader(bytes);
        int format = r.Byte();
        if (format != FormatVersion) throw new ReplayRefusal($"it is in recording format {format}, and this build plays format {FormatVersion}");
        var version = r.Text();
        if (version != thisVersion) throw new ReplayRefusal($"it was recorded by PrintShop {version}, and this is PrintShop {thisVersion}; play it with that version");
        long ticks = r.Long();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new ReplayDamage("its start time is out of range");
        var head = new ReplayHead(version, new DateTime(ticks, DateTimeKind.Utc), r.Int(), r.Int(), r.Int(), r.Int(),
            r.OptionalText(), r.OptionalBytes(), r.OptionalBytes(), r.Text());
        if (!r.AtEnd) throw new ReplayDamage("its head is longer than its values");
        if (head.Scene < 0 || !FrameInput.SizeFits(head.Width) || !FrameInput.SizeFits(head.Height)) throw new ReplayDamage("its scene or screen size is out of range");
        return head;
    }
}
