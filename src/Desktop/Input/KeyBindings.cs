using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Which keys do what: each action of the key table with one or two keys, as the settings give them, changed on the
/// options screen. Esc, F11, Alt+Enter and Ctrl+Q are fixed and never bound, so no choice of keys can lock the
/// player out of the menu or the window; nor are the modifiers, which Shift's fine steps and the fixed chords use.
/// A key taken from another action is swapped: that action gets the key given up, so every action keeps a key.
/// </summary>
public sealed class KeyBindings
{
    public const int MaxKeys = 2;

    public static readonly IReadOnlyList<KeyAction> Actions = new KeyAction[]
    {
        new("confirm", "Start, evaluate, ✓", new(UiCommandKind.Confirm), new[] { KeyboardKey.Enter, KeyboardKey.Space }),
        new("reject", "X: stencils back", new(UiCommandKind.Reject), new[] { KeyboardKey.Backspace }),
        new("decline", "Decline the job", new(UiCommandKind.Decline), new[] { KeyboardKey.D }),
        new("shop", "The shop", new(UiCommandKind.Shop), new[] { KeyboardKey.S }),
        new("next", "Next stencil", new(UiCommandKind.Next), new[] { KeyboardKey.Tab })
            { Shifted = new(UiCommandKind.Previous) },
        new("left", "Move left", new(UiCommandKind.Left), new[] { KeyboardKey.Left }) { Shifted = new(UiCommandKind.Left, Fine: true) },
        new("right", "Move right", new(UiCommandKind.Right), new[] { KeyboardKey.Right }) { Shifted = new(UiCommandKind.Right, Fine: true) },
        new("up", "Move up, swipe up", new(UiCommandKind.Up), new[] { KeyboardKey.Up }) { Shifted = new(UiCommandKind.Up, Fine: true) },
        new("down", "Move down, swipe down", new(UiCommandKind.Down), new[] { KeyboardKey.Down }) { Shifted = new(UiCommandKind.Down, Fine: true) },
        new("viewDesign", "The design large", new(UiCommandKind.ViewDesign), new[] { KeyboardKey.V }),
        new("mute", "Sound on / off", new(UiCommandKind.ToggleMute), new[] { KeyboardKey.M }),
    }.Concat(Enumerable.Range(1, 9).Select(n => new KeyAction($"paint{n}", $"Paint can {n}", new(UiCommandKind.Paint, Number: n),
        new[] { KeyboardKey.One + (n - 1), KeyboardKey.Kp1 + (n - 1) }))).ToArray();

    readonly KeyboardKey[][] keys = Actions.Select(a => a.Defaults.ToArray()).ToArray();

    /// <summary>After every change of a binding (to save it).</summary>
    public event Action? Changed;

    public IReadOnlyList<KeyboardKey> KeysOf(int action) => keys[action];

    public static int IndexOf(string name)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i].Name == name) return i;
        return -1;
    }

    /// <summary>The action a key is bound to, or -1.</summary>
    public int ActionOf(KeyboardKey key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (Array.IndexOf(keys[i], key) >= 0) return i;
        return -1;
    }

    /// <summary>The keys no action can take.</summary>
    public static bool Fixed(KeyboardKey key) => key is KeyboardKey.Escape or KeyboardKey.F11 or KeyboardKey.Null
        or KeyboardKey.LeftShift or KeyboardKey.RightShift or KeyboardKey.LeftControl or KeyboardKey.RightControl
        or KeyboardKey.LeftAlt or KeyboardKey.RightAlt or KeyboardKey.LeftSuper or KeyboardKey.RightSuper or KeyboardKey.KeyboardMenu;

    /// <summary>
    /// Gives the action's key in this slot (0 or 1; a slot past its keys adds one) the new key. Returns the line the
    /// screen shows: what was swapped, or why nothing changed.
    /// </summary>
    public string Bind(int action, int slot, KeyboardKey key)
    {
        var name = Actions[action].Label;
        if (Fixed(key)) return $"{KeyNames.Show(key)} is fixed; {name} keeps {Show(keys[action])}";
        var mine = keys[action];
        if (Array.IndexOf(mine, key) >= 0) return $"{name} has {KeyNames.Show(key)} already";
        bool adding = slot >= mine.Length && mine.Length < MaxKeys;
        if (!adding) slot = Math.Min(slot, mine.Length - 1);
        int other = ActionOf(key);
        string line = $"{name}: {KeyNames.Show(key)}";
        if (other >= 0)
        {
            var theirs = keys[other];
            int at = Array.IndexOf(theirs, key);
            if (adding)
            {
                if (theirs.Length == 1) return $"{KeyNames.Show(key)} is {Actions[other].Label}'s only key; give it another first";
                keys[other] = theirs.Where((_, i) => i != at).ToArray();
                line = $"{KeyNames.Show(key)} was {Actions[other].Label}'s; it keeps {Show(keys[other])}";
            }
            else
            {
                theirs[at] = mine[slot];
                line = $"{KeyNames.Show(key)} was {Actions[other].Label}'s; it has {KeyNames.Show(mine[slot])} now";
            }
        }
        if (adding) keys[action] = mine.Append(key).ToArray();
        else mine[slot] = key;
        Changed?.Invoke();
        return line;
    }

    /// <summary>All actions back to their keys as shipped.</summary>
    public void Reset()
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = Actions[i].Defaults.ToArray();
        Changed?.Invoke();
    }

    /// <summary>
    /// Takes the bindings of the settings (action name to key names). A name or key that does not fit, a key fixed
    /// or given to two actions, leaves that action as shipped, with a line each; the actions left as shipped then
    /// give up the keys the others chose, so no key does two things.
    /// </summary>
    public void Load(IReadOnlyDictionary<string, string[]> chosen, Action<string> log)
    {
        var taken = new HashSet<int>();
        foreach (var (name, keyNames) in chosen)
        {
            int action = IndexOf(name);
            if (action < 0)
            {
                log($"Settings: keys: there is no action \"{name}\"; the actions are {string.Join(", ", Actions.Select(a => a.Name))}");
                continue;
            }
            var parsed = keyNames.Select(KeyNames.Parse).ToArray();
            if (parsed.Length is < 1 or > MaxKeys || parsed.Any(k => k == null || Fixed(k.Value)) || parsed.Distinct().Count() != parsed.Length)
            {
                log($"Settings: keys: {name} needs one or two raylib key names other than Esc and F11, such as [\"N\"]; it keeps {Show(keys[action])}");
                continue;
            }
            var wanted = parsed.Select(k => k!.Value).ToArray();
            if (taken.FirstOrDefault(a => keys[a].Intersect(wanted).Any(), -1) is var twice and >= 0)
            {
                log($"Settings: keys: {name} is given a key of {Actions[twice].Name}; {name} keeps its own keys but that one");
                continue;
            }
            keys[action] = wanted;
            taken.Add(action);
        }
        var chosenKeys = taken.SelectMany(a => keys[a]).ToHashSet();
        for (int a = 0; a < keys.Length; a++)
            if (!taken.Contains(a)) keys[a] = keys[a].Where(k => !chosenKeys.Contains(k)).ToArray();
    }

    /// <summary>Every action's keys by name, for the settings file.</summary>
    public Dictionary<string, string[]> All() =>
        Enumerable.Range(0, keys.Length).ToDictionary(i => Actions[i].Name, i => keys[i].Select(k => k.ToString()).ToArray());

    public static string Show(IEnumerable<KeyboardKey> list) => list.Any() ? string.Join(" / ", list.Select(KeyNames.Show)) : "no key";
}
