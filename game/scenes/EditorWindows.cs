/*
 * Holds the templates of the editor's pop-up windows, made once in the constructor; scene objects
 * appear only when a template is instantiated. The palettes share one path: PaintWindow and
 * StoneWindow turn entry names into Entry templates, and Palette sets these out in a grid. The
 * crypt paint window leaves its layout to DrawMe, and FileWindow makes both the save and the load
 * window. The kit dictionary is only captured by the stone entries' handlers and read when they
 * run, so the caller can fill it after construction.
 */
using System.Numerics;
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The editor's windows: the palettes of every kind, the colour window, and the save
/// and load windows. Each window's background takes the clicks that miss its entries, so
/// nothing behind it is touched.</summary>
public sealed class EditorWindows
{
    public Template CryptPaints { get; }
    public Template Colours { get; }
    /// <summary>
    /// Keyed by kind, for SX, PU and RL only: the crypt has CryptPaints instead and LB has no paint
    /// window, so looking up either of them here throws.
    /// </summary>
    public Dictionary<string, Template> Paints { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by kind, with entries for CR, SX, PU, RL and LB; EditorScene looks up each of
    /// EditorInit.Kinds here.
    /// </summary>
    public Dictionary<string, Template> Stones { get; } = new(StringComparer.Ordinal);
    public Template Saving { get; }
    public Template Loading { get; }

    static readonly Colour panel = InterfaceTemplates.Panel, rim = InterfaceTemplates.Rim,
        entryBack = Colour.FromBytes(64, 58, 78), buttonBack = Colour.FromBytes(84, 70, 52);
    /// <summary>
    /// Lies above the orders 0 to 3 that the control strip uses in the same sorting layer, so an
    /// open palette is drawn over the strip.
    /// </summary>
    const int WindowOrder = 10;
    /// <summary>
    /// Entries of 0.64 set 0.74 apart leave a gap of 0.1.
    /// </summary>
    const float Pitch = 0.74f, EntrySize = 0.64f;
    /// <summary>
    /// Each word makes two names: Red gives the entry clrRed and the colour key cRed.
    /// </summary>
    static readonly string[] colourWords = ["Red", "Green", "Blue", "Yellow", "Purple", "White"];

    /// <param name="kits">The kinds' templates, filled by the scene before any window opens.</param>
    public EditorWindows(IReadOnlyDictionary<string, EditorKit> kits)
    {
        CryptPaints = CryptPaintWindow();
        // The colour is passed as a function, so ColourOf is asked when an entry is instantiated,
        // not now; a null answer falls back to white. The final null leaves out the Clear button.
        Colours = Palette("wColorSelector", "Colour", colourWords.Select(w => Entry("clr" + w, Add<ColorPicker>, "Emblem_Circle", colour: () => EditorInit.ColourOf("c" + w)?.ToColour() ?? Colour.White)).ToList(),
            Entry("clrClose", Add<ColorPicker>, label: "Close"), null);
        foreach (var (kind, name, caption) in new[] { ("SX", "wTarvik_EditorTiles", "Sliding tiles"), ("PU", "wPusher_EditorTiles", "Pushing tiles"), ("RL", "wRoller_EditorTiles", "Rolling tiles") })
            Paints[kind] = PaintWindow(kind, name, caption);
        // The order of the names is the order on screen, row by row. A name with an @ also says
        // which stone the emblem is drawn on.
        Stones["CR"] = StoneWindow<Stone_Select>(kits, "CR", "wEditorStoneSelector", "Crypt stones", ["mvUnmove", .. Emblems("Crypt_Stone")]);
        Stones["SX"] = StoneWindow<Tarvik_Stone_Select>(kits, "SX", "wEditorTarvekStones", "Sliding pieces", ["mvSphere", "mvUnmove", "mvBroken", "mvStar", "mvPush", "mvPortal"]);
        Stones["PU"] = StoneWindow<Pusher_Stone_Select>(kits, "PU", "wPusher_Stone_select", "Pushing pieces", ["mvSphere", "mvUnmove", "mvBroken", "mvStar", "mvPortal", .. Emblems("Emblem_Stone")]);
        Stones["RL"] = StoneWindow<Roller_Stone_Select>(kits, "RL", "wRoller_Stone_select", "Rolling pieces", ["mvSphere", "mvUnmove", "mvBroken", "mvStar", "mvPortal", .. Emblems("Emblem_Stone")]);
        Stones["LB"] = StoneWindow<Lighter_Stone_Select>(kits, "LB", "wLighter_Stone_Select", "Light-beam pieces", [.. Beam.BeamShape.All.Select(s => s.Name), "mvUnmove", "mvPortal", "Spawn"]);
        Saving = FileWindow("wSaving", "Save level", "btnStartSaving", "Save", o => o.AddComponent<startSaving>(), o => o.AddComponent<cancelSaving>(), list: false);
        Loading = FileWindow("wLoading", "Load level", "btnStartLoading", "Load", o => o.AddComponent<LoadButton>(), o => o.AddComponent<CancelLoading>(), list: true);
    }

    /// <summary>
    /// Circle with Crypt_Stone gives mvCircle@Crypt_Stone, which StoneWindow takes apart again.
    /// </summary>
    static IEnumerable<string> Emblems(string stone) => Vocabulary.Emblems.Select(e => "mv" + e + "@" + stone);

    /// <summary>What an entry shows: the picture of what it places.</summary>
    static string? Look(string kind, string entry) => entry switch
    {
        "mvSphere" => "Ball", "mvUnmove" => "Fixed_Stone", "mvBroken" => "Broken_Stone",
        "mvStar" => "Star_Stone", "mvPush" => "Push_Stone", "mvPortal" => kind == "LB" ? "Beam_Portal" : "Portal",
        "Spawn" => "Beam_Source", "pSteel" => "Steel_Tile",
        _ when Beam.BeamShape.Named(entry) != null => "Beam_" + entry,
        _ when entry.StartsWith('p') => "Paint_" + entry[1..],
        _ => null
    };

    // ---- building blocks ----

    /// <summary>An entry: a square with the picture of what it places (or a word), taking clicks.</summary>
    static Template Entry(string name, Action<SceneObject> handler, string? picture = null, string? under = null, string? label = null, Func<Colour>? colour = null,
        Vector2? wordSize = null, string layer = SortingLayers.Dialogs, int order = WindowOrder + 2) => new(name, o =>
    {
        // A label makes this a word button, 1.3 by 0.5 unless wordSize is given; without a label
        // it is a square of EntrySize and wordSize has no effect.
        bool word = label != null;
        var size = word ? wordSize ?? new Vector2(1.3f, 0.5f) : new Vector2(EntrySize);
        o.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = size, Colour = word ? buttonBack : entryBack, SortingLayer = layer, Order = order });
        o.AddComponent(new PointerArea { Size = size });
        handler(o);
        // The stone goes in first at order + 1, and the picture over it shrinks from 0.56 to 0.36
        // so that the stone still shows around it.
        if (under != null) Picture(o, under, 0.56f, Colour.White, layer, order + 1);
        if (picture != null) Picture(o, picture, under != null ? 0.36f : 0.56f, colour?.Invoke() ?? Colour.White, layer, order + 2);
        // Half the height, at most 0.26: 0.25 on the default button, 0.2 on one 0.4 high.
        if (label != null) Text(o, "Label", label, Vector2.Zero, Math.Min(0.26f, size.Y * 0.5f), Colour.White, layer, order + 3);
    });

    static void Picture(SceneObject parent, string picture, float size, Colour colour, string layer, int order)
    {
        var p = parent.Scene.Create("Picture", parent);
        p.LocalPosition = new Vector3(0, 0, -0.1f);
        p.AddComponent(new Sprite { Picture = picture, Size = new Vector2(size), Colour = colour, SortingLayer = layer, Order = order });
    }

    static SceneObject Text(SceneObject parent, string name, string text, Vector2 at, float size, Colour colour, string layer, int order, TextAlign align = TextAlign.Centre)
    {
        var t = parent.Scene.Create(name, parent);
        t.LocalPosition = new Vector3(at, -0.2f);
        t.AddComponent(new TextMesh { Text = text, Size = size, Colour = colour, SortingLayer = layer, Order = order, Align = align });
        return t;
    }

    /// <summary>A framed window background that swallows clicks, with its caption.</summary>
    static void Frame(SceneObject o, Vector2 size, string caption, string layer, int order)
    {
        InterfaceTemplates.PanelOn(o, size, layer, order);
        Text(o, "Caption", caption, new Vector2(0, size.Y / 2 - 0.3f), 0.3f, rim, layer, order + 1);
    }

    /// <summary>A palette: its entries in rows of six, the word buttons along the bottom.</summary>
    static Template Palette(string name, string caption, List<Template> entries, Template close, Template? clear, int columns = 6) => new(name, o =>
    {
        // Division rounded up: 6 entries need (6 + 5) / 6 = 1 row, 7 need 12 / 6 = 2.
        int rows = (entries.Count + columns - 1) / columns;
        // The 1.45 beyond the rows is room for the caption above and the word buttons below. Six
        // columns and two rows give 4.84 by 2.93.
        var size = new Vector2(columns * Pitch + 0.4f, rows * Pitch + 1.45f);
        Frame(o, size, caption, SortingLayers.Dialogs, WindowOrder);
        float top = size.Y / 2 - 0.85f;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = o.Scene.Instantiate(entries[i], o);
            // The entries of a palette all carry the same component, with nothing set on it to say
            // which entry it is on, so the name is what tells them apart and must be exactly the
            // template's.
            e.Name = entries[i].Name;
            // The grid is centred across and filled from the top left. With six columns, entry 0
            // is at x = -1.85, and entry 7 falls in the second column of the second row, at x =
            // -1.11 and 0.74 below top.
            e.LocalPosition = new Vector3(-(columns - 1) * Pitch / 2 + (i % columns) * Pitch, top - (i / columns) * Pitch, -1);
        }
        var c = o.Scene.Instantiate(close, o);
        c.Name = close.Name;
        // Both word buttons are placed from the right edge, 1.45 apart, so at a width of 1.3 they
        // keep a gap of 0.15.
        c.LocalPosition = new Vector3(size.X / 2 - 0.9f, -size.Y / 2 + 0.4f, -1);
        if (clear == null) return;
        var k = o.Scene.Instantiate(clear, o);
        k.Name = clear.Name;
        k.LocalPosition = new Vector3(size.X / 2 - 2.35f, -size.Y / 2 + 0.4f, -1);
    });

    /// <summary>
    /// Gives AddComponent a void form, so that it can be passed as an Action&lt;SceneObject&gt; by
    /// name.
    /// </summary>
    static void Add<T>(SceneObject o) where T : Component, new() => o.AddComponent<T>();

    static Template PaintWindow(string kind, string name, string caption)
    {
        // Runs once for each entry instantiated, so every entry gets a palette component of its
        // own. Any kind other than SX and PU takes the roller's.
        void Handler(SceneObject o)
        {
            PaintPalette p = kind switch { "SX" => new Tarvik_Select_Paint(), "PU" => new Pusher_Select_Paint(), _ => new Roller_Select_Paint() };
            p.Paints = EditorTemplates.Paints;
            o.AddComponent(p);
        }
        Template E(string entry, string? label = null) =>
            Entry(entry, Handler, label != null ? null : Look(kind, entry), label: label);
        var entries = Vocabulary.Paints.Select(p => E(p)).ToList();
        // Steel is offered for rolling only. Look matches pSteel before its rule for names
        // starting with p, which would otherwise ask for Paint_Steel instead of Steel_Tile.
        if (kind == "RL") entries.Add(E("pSteel"));
        return Palette(name, caption, entries, E("pClose", "Close"), E("pClear", "Clear"));
    }

    static Template StoneWindow<T>(IReadOnlyDictionary<string, EditorKit> kits, string kind, string name, string caption, string[] entries) where T : StonePalette, new()
    {
        // The kit is looked up when an entry is instantiated, not when the window's template is
        // made; reading kits[kind] outside this handler would throw, since the dictionary is still
        // empty then.
        void Handler(SceneObject o) => o.AddComponent(new T { Kit = kits[kind] });
        Template E(string entry, string? label = null)
        {
            // mvCircle@Crypt_Stone becomes an entry named mvCircle that shows Emblem_Circle on
            // Crypt_Stone; the [2..] drops the mv. A name without @ yields one part and gets its
            // picture from Look.
            string[] parts = entry.Split('@');
            // Emblem entries show the stone they place with its emblem on it.
            return parts.Length == 2
                ? Entry(parts[0], Handler, "Emblem_" + parts[0][2..], parts[1])
                : Entry(parts[0], Handler, label == null ? Look(kind, parts[0]) : null, label: label);
        }
        return Palette(name, caption, entries.Select(e => E(e)).ToList(), E("mvClose", "Close"), E("mvClear", "Clear"));
    }

    /// <summary>The crypt paint window: drawn to its size by <see cref="DrawMe"/> once opened.</summary>
    static Template CryptPaintWindow()
    {
        Template Bar(string name, Vector2 size) => new(name, o =>
            o.AddComponent(new Sprite { Shape = Shape.Rectangle, Size = size, Colour = rim, SortingLayer = SortingLayers.Dialogs, Order = WindowOrder + 1 }));
        void Handler(SceneObject o) => o.AddComponent(new SelectPaint { Paints = EditorTemplates.Paints });
        // The word buttons are cut to 0.64, the width of a picture entry, because here they are
        // handed to DrawMe along with the paints and not set along the bottom by Palette.
        Template E(string entry, string? label = null) =>
            Entry(entry, Handler, label == null ? Look("CR", entry) : null, label: label, wordSize: new Vector2(0.64f, 0.4f));
        return new Template("Dial_Select_Paint_Crypt", o =>
        {
            // Background and click area start as unit squares, since the final size is not known
            // until DrawMe runs.
            o.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = Vector2.One, Colour = panel, SortingLayer = SortingLayers.Dialogs, Order = WindowOrder });
            o.AddComponent(new PointerArea { Size = Vector2.One });
            // This corner is created at once, as a child at the window's origin; the other three
            // are given to DrawMe as templates.
            var tlc = o.Scene.Create("TLC", o);
            tlc.AddComponent(new Sprite { Shape = Shape.Rectangle, Size = new Vector2(0.1f), Colour = rim, SortingLayer = SortingLayers.Dialogs, Order = WindowOrder + 1 });
            Text(o, "Caption", "Paints", new Vector2(-0.05f, -0.5f), 0.22f, rim, SortingLayers.Dialogs, WindowOrder + 1);
            var draw = o.AddComponent<DrawMe>();
            // Opposite edges share one template, so a change to its size or colour shows on both;
            // the three corners below do the same.
            draw.TopLine = draw.BottomLine = Bar("TopLine", new Vector2(0.2f, 0.04f));
            draw.RightLine = draw.LeftLine = Bar("RightLine", new Vector2(0.04f, 0.2f));
            draw.TRC = draw.BLC = draw.BRC = Bar("Corner", new Vector2(0.1f));
            (draw.pCircle, draw.pFan, draw.pHalaxy, draw.pHelmet, draw.pInYan, draw.pScare, draw.pZigzag) =
                (E("pCircle"), E("pFan"), E("pHalaxy"), E("pHelmet"), E("pInYan"), E("pScare"), E("pZigzag"));
            draw.pClose = E("pClose", "Close");
            draw.pClear = E("pClear", "Clear");
        });
    }

    /// <summary>The save or load window: the name field, the saved levels to pick from (load),
    /// a line that says why a save or load was refused, and the two buttons.</summary>
    static Template FileWindow(string name, string caption, string okName, string action, Action<SceneObject> ok, Action<SceneObject> cancel, bool list) => new(name, o =>
    {
        const string layer = SortingLayers.Interface;
        // The list needs 1.8 more height. The name field is then at y = 1.55, or at 0.65 without
        // the list, since y is measured from the top edge.
        var size = new Vector2(5f, list ? 4.6f : 2.8f);
        Frame(o, size, caption, layer, 20);
        float y = size.Y / 2 - 0.75f;
        // The Scenes prefix is needed because plain Palette means this class's method here.
        Text(o, "NameLabel", "Name", new Vector2(-2.2f, y), 0.26f, Scenes.Palette.Text, layer, 21, TextAlign.Left);
        var input = EditorControls.Input(o, "ibTxt", new Vector2(0.45f, y), 3.6f, layer, 21);
        input.GetComponent<TextInput>()!.MaxLength = LevelNames.MaxLength;
        if (list)
        {
            var levels = o.Scene.Create("lstLevels", o);
            levels.LocalPosition = new Vector3(-0.2f, y - 0.55f, -0.1f);
            var view = levels.AddComponent(new ListView { Width = 4f, VisibleRows = 5 });
            // Each tuple holds the offset below the list's top, the step handed to ListScroll and
            // the turn: -1 scrolls up, 1 down, and 180 degrees points the same triangle downwards.
            foreach (var (button, at, by, turn) in new[] { ("btnUp", 0f, -1, 0f), ("btnDown", -1.44f, 1, 180f) })
            {
                var b = o.Scene.Create(button, o);
                b.LocalPosition = new Vector3(2.15f, y - 0.55f + at, -0.1f);
                b.LocalEulerAngles = new Vector3(0, 0, turn);
                b.AddComponent(new Sprite { Shape = Shape.Triangle, Size = new Vector2(0.36f, 0.3f), Colour = rim, SortingLayer = layer, Order = 22 });
                b.AddComponent(new PointerArea { Size = new Vector2(0.45f) });
                b.AddComponent(new ListScroll { List = view, By = by });
            }
        }
        // Starts empty and is placed from the bottom edge, 0.6 above the buttons, so it fits both
        // window heights. Wrapping at 4.6 keeps 0.2 free on each side.
        var message = Text(o, "txtMessage", "", new Vector2(0, -size.Y / 2 + 1.05f), 0.22f, Colour.FromBytes(255, 150, 120), layer, 21);
        message.GetComponent<TextMesh>()!.WrapWidth = size.X - 0.4f;
        // The confirming button's name and action come from the caller, which lets one layout
        // serve both windows; the cancel button has the same name in each, and only its handler
        // differs.
        foreach (var (button, label, x, handler) in new[] { (okName, action, -1.1f, ok), ("btnCancel", "Cancel", 1.1f, cancel) })
        {
            var b = EditorControls.Button(o, button, label, new Vector2(x, -size.Y / 2 + 0.45f), new Vector2(1.6f, 0.5f), layer, 21);
            handler(b);
        }
        // Added last, when the name field, the list and the message already exist as children.
        o.AddComponent<FillTxtField>();
    });
}
