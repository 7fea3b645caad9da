using System.Collections;
using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Core.UI;
using PrintShop.Game.Cycle;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Level;

/// <summary>
/// What every level controller shares: the stencil strip and placement, the paint application, the score, the
/// reference design on the podium and the buttons of the work phase. The controllers differ only in how they set
/// a level up and how it ends.
/// </summary>
public abstract class LevelController : Behaviour, IHelpTargets
{
    // Set with the scene.
    public SceneNode paintCanTemplate { get; init; } = null!;
    public SceneNode checkButtonTemplate { get; init; } = null!;
    public SceneNode cancelButtonTemplate { get; init; } = null!;
    /// <summary>The colour of a stencil waiting for paint on a light garment.</summary>
    public static readonly Colour stencilColor = new(0, 0, 0, 1);

    // Wired or made at run time.
    public SceneNode podium { get; private set; } = null!;
    public SceneNode speechBubble { get; private set; } = null!;
    public SceneNode frameBorder { get; private set; } = null!;
    public SceneNode storeLayout { get; private set; } = null!;
    public string userStencilOrder { get; private set; } = "";
    Colour[] userColours = Array.Empty<Colour>();
    /// <summary>The colour each stencil was printed in, by stencil index.</summary>
    public IReadOnlyList<Colour> userColorOrder => userColours;
    readonly List<Colour> designColours = new();
    readonly List<Vector3> designPlaces = new();
    readonly List<SceneNode> cans = new();
    readonly List<SceneNode> stripStencils = new();
    /// <summary>The colour each stencil has in the design, by stencil index.</summary>
    public IReadOnlyList<Colour> correctColorOrder => designColours;
    /// <summary>Where each stencil lies in the design, by stencil index.</summary>
    public IReadOnlyList<Vector3> positionsOfEachStencil => designPlaces;
    public IReadOnlyList<SceneNode> paintList => cans;
    public IReadOnlyList<SceneNode> stencilsList => stripStencils;
    public BrushScript brush { get; private set; } = null!;
    public MeshScript mesh { get; private set; } = null!;
    public PaintScript paint { get; private set; } = null!;
    public SceneNode stencils { get; protected set; } = null!;
    public SceneNode person { get; protected set; } = null!;
    public SceneNode parentOfUserStencils { get; private set; } = null!;
    public SceneNode checkButton { get; private set; } = null!;
    public SceneNode cancelButton { get; private set; } = null!;
    public SceneNode canvas { get; private set; } = null!;
    public SceneNode stripNode { get; private set; } = null!;
    public SceneNode? selectedStencil { get; private set; }
    public SceneNode shirt { get; private set; } = null!;
    public Texture? shirtTexture { get; protected set; }
    /// <summary>How far the cans lie from their stencils along the strip in a window no wider than the work area.</summary>
    protected const float gapBetweenStencilsAndPaint = 5f;

    /// <summary>The gap between the stencil and can rows, and so the strip's slide: wider in a wide window.</summary>
    public float StripGap { get; private set; } = gapBetweenStencilsAndPaint;
    /// <summary>A replay is left in this scene.</summary>
    public bool oneTimeRestart { get; private set; } = true;
    bool jobTaken, evaluated, replayAsked;
    (string Text, float Size) replayLabel;
    public int numOfPaints { get; private set; }
    public int numOfStencils { get; private set; }
    public int percent { get; protected set; }
    public int level { get; protected set; } = 1;
    /// <summary>The paint last chosen.</summary>
    public Colour colorSelected { get; private set; } = new(0, 0, 0, 0);
    public LoadSave loadSave { get; private set; } = null!;
    TaskHandle? stripMoveHandle;
    TableView? view;

    /// <summary>Where the print of the stencil in hand stands; the intents ask it, the machinery reports to it.</summary>
    public PrintCycle Cycle { get; } = new();

    /// <summary>What a player can see of this level (the bot's one window on it).</summary>
    public TableView View => view ??= new TableView(this);

    /// <summary>Whether the level ends in a comparison view instead of payment, and whether that view is up.</summary>
    public virtual bool EndsInComparison => false;
    public virtual bool ComparisonShown => false;

    protected CanvasScript Overlay => canvas.GetRequired<CanvasScript>();
    protected CameraScript MainCameraScript => Scene.MainCamera!.Node.GetRequired<CameraScript>();

    /// <summary>The stored level on which the help steps are shown.</summary>
    protected virtual int TutorialLevel => 0;

    /// <summary>
    /// The help steps run on the tutorial level and on a new player's first job (no progress file yet), which
    /// would otherwise never show them: a new player starts past the tutorial level.
    /// </summary>
    bool ShowsHelp => level == TutorialLevel || loadSave.IsNewPlayer;
    /// <summary>Each stencil in a wrong colour adds this to the score's error sum.</summary>
    protected virtual float WrongColourError => 0.1f;
    protected virtual bool HidesBubbleOnStart => true;
    /// <summary>Whether a job is on offer right now, so that the start button may take it on.</summary>
    protected virtual bool JobOnOffer => true;

    // ---- set-up shared by the controllers ----

    /// <summary>The brush and the printing screen in their slots of the controller node.</summary>
    protected void WirePrintingMachinery()
    {
        brush = ControllerSlots.Brush.Of(Node).GetRequired<BrushScript>();
        mesh = ControllerSlots.PrintingScreen.Of(Node).GetRequired<MeshScript>();
        paint = Node.GetRequired<PaintScript>();
        brush.ReportTo(Cycle);
        paint.ReportTo(Cycle);
    }

    /// <summary>The stage a level plays on, handed in once by whoever builds it: podium, frame, shop room and bubble.</summary>
    public void Init(SceneNode podium, SceneNode frameBorder, SceneNode storeLayout, SceneNode speechBubble)
    {
        this.podium = podium;
        this.frameBorder = frameBorder;
        this.storeLayout = storeLayout;
        this.speechBubble = speechBubble;
    }

    /// <summary>A design the scene holds itself, handed in instead of one from the catalogue.</summary>
    public void UseDesign(SceneNode design) => stencils = design;

    /// <summary>The screen overlay of this level, made or found by the controller.</summary>
    protected void UseOverlay(SceneNode overlay)
    {
        canvas = overlay;
        HandInto(overlay, Overlay);
        Overlay.PrivacyPageToggled += shown =>
        {
            if (shown) Cycle.CloseTable();
            else Cycle.OpenTable();
        };
    }

    /// <summary>The stored level and the wallet, read from the progress store on the controller node.</summary>
    protected void ReadProgress()
    {
        loadSave = Node.GetRequired<LoadSave>();
        level = loadSave.GetLevel();
        Overlay.SetMoneyHeader(loadSave.GetCurrency());
        Overlay.SetLevelLabel(level);
        Overlay.UseHelpTargets(this);
        Shop = storeLayout.GetInChildren<ShopScript>();
        Shop?.Use(loadSave, Overlay);
    }

    /// <summary>The shop room's decorations and their sale, when the room has them.</summary>
    public ShopScript? Shop { get; private set; }

    /// <summary>Empty lists, the player's design node and the two frame buttons (hidden).</summary>
    protected void MakeRunTimeObjects()
    {
        checkButton = Instantiate(checkButtonTemplate);
        cancelButton = Instantiate(cancelButtonTemplate);
        checkButton.SetActive(false);
        cancelButton.SetActive(false);
        cans.Clear();
        stripStencils.Clear();
        designPlaces.Clear();
        designColours.Clear();
        parentOfUserStencils = CreateNode("User Stencils");
    }

    /// <summary>The design's stencils cloned into the strip with their records, one paint can each, shuffled into slots.</summary>
    protected void BuildStrip(Colour shirtColour, bool testBlackShirt)
    {
        numOfStencils = DesignSlots.StencilCount(stencils);
        userColours = new Colour[numOfStencils];
        var layout = GetStripLayout(numOfStencils);
        // A wide window's work view shows more of the table: the cans wait, and the stencils go, beyond its sides.
        if (WorkViewSpanX() is var (minX, maxX) && layout.SlideClearing(numOfStencils, minX, maxX) is var clearing && clearing > StripGap)
        {
            StripGap = clearing;
            layout = GetStripLayout(numOfStencils);
        }
        Log.Log("num of sten " + numOfStencils);
        stripNode = CreateNode("Selection Strip");
        frameBorder.GetRequired<InRangeScript>().ReportTo(Cycle);
        TintFrame(shirtColour, testBlackShirt);
        CloneIntoStrip(layout, TintForContrast(shirtColour));
        PlaceInSlots(layout);
    }

    /// <summary>The frame's outline is dark, or light on a black garment where a dark one would not show.</summary>
    void TintFrame(Colour shirtColour, bool testBlackShirt)
    {
        var frameSprite = frameBorder.GetRequired<SpriteRenderer>();
        if (testBlackShirt && shirtColour.SquaredDistance(Colour.Black) < 9.9999994e-11f)
        {
            Log.Log("shirt is black");
            frameSprite.Color = new Colour(1, 1, 1, 0.5f);
        }
        else frameSprite.Color = new Colour(0, 0, 0, 0.5f);
    }

    /// <summary>
    /// A stencil waiting for paint, and the garment on the podium, must stand out from what lies behind them: the
    /// podium is tinted against the garment, and the colour returned is the one for unpainted stencils. On a dark
    /// garment that is a grey half a step brighter, so that it does not pass for white paint on black.
    /// </summary>
    Colour TintForContrast(Colour shirtColour)
    {
        float garment = Luminance(shirtColour);
        float grey = Math.Min(0.95f, garment + 0.5f);
        if (podium.GetBehaviour<Renderer>() is { } podiumTop)
            podiumTop.Material.Color = garment > 0.6f ? DarkPodium : LightPodium;
        return garment < 0.45f ? new Colour(grey, grey, grey, 1) : stencilColor;
    }

    /// <summary>Each design stencil's place and colour recorded, a small blank clone of it in the strip, and its can.</summary>
    void CloneIntoStrip(StripLayout layout, Colour unpainted)
    {
        for (int i = 0; i < numOfStencils; i++)
        {
            var design = DesignSlots.Stencil(i).Of(stencils);
            var designData = design.GetRequired<StencilData>();
            designPlaces.Add(design.Position);
            designColours.Add(designData.GetColor());

            var s = Instantiate(design);
            stripStencils.Add(s);
            s.LocalScale = layout.FixedSmallScale ?? s.LocalScale / 1.5f;
            var data = s.GetRequired<StencilData>();
            data.SetColor(unpainted);
            s.AddComponent(new BoxCollider(layout.ColliderSize));
            s.Tag = Tags.Stencil;
            s.SetParent(stripNode);
            data.SetIndex(i);
            data.SetSmallScale(s.LocalScale);
            data.SetOriginalScale(design.LocalScale);

            var can = Instantiate(paintCanTemplate);
            cans.Add(can);
            can.GetRequired<PaintCanScript>().SetColor(designData.GetColor());
            can.LocalScale = layout.CanScale;
        }
    }

    /// <summary>Stencils and cans into the strip's slots (each in its own shuffled order), the frame buttons beside it.</summary>
    void PlaceInSlots(StripLayout layout)
    {
        var stencilOrder = new int[numOfStencils];
        var paintOrder = new int[numOfStencils];
        for (int i = 0; i < numOfStencils; i++) stencilOrder[i] = paintOrder[i] = i;
        if (layout.Shuffle)
        {
            RandomizeArray(stencilOrder);
            RandomizeArray(paintOrder);
        }

        foreach (var button in new[] { checkButton, cancelButton })
        {
            var p = button.Position;
            button.Position = new Vector3(p.X, p.Y, -2.1f);
        }

        float x = layout.FirstX;
        for (int k = 0; k < numOfStencils; k++)
        {
            var slot = new Vector3(x + layout.StencilOffsetX, 0.01f, layout.StencilZ);
            // Home is the slot a stencil is shown in, so the X button puts the strip back as the player saw it.
            var stencil = stencilsList[stencilOrder[k]];
            stencil.Position = slot;
            stencil.GetRequired<StencilData>().SetOriginalPosition(slot);
            var can = paintList[paintOrder[k]];
            can.Position = new Vector3(layout.CanX(x), 0.1f, -2.1f);
            can.SetParent(stripNode);
            x += layout.Step;
        }
    }

    static readonly Colour LightPodium = new(0.97f, 0.95f, 0.9f);
    static readonly Colour DarkPodium = new(0.3f, 0.33f, 0.42f);

    static float Luminance(Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    protected virtual StripLayout GetStripLayout(int count) =>
        StripLayout.Standard(count, -2.1f - 0.1f, StripGap);

    /// <summary>Ten passes of a random swap (a pass drawing the same index twice does nothing).</summary>
    public void RandomizeArray(int[] array)
    {
        for (int pass = 0; pass < 10; pass++)
        {
            int i = Random.Range(0, array.Length);
            int j = Random.Range(0, array.Length);
            if (i != j) (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>The design's garment.</summary>
    protected SceneNode Garment => DesignSlots.Garment.Of(stencils);

    /// <summary>
    /// The table's copy of the design's garment; the main material of both takes the level's colour, and its
    /// print texture when the level has one.
    /// </summary>
    protected void CopyAndTintGarment(Colour colour)
    {
        var garment = Garment;
        shirt = Instantiate(garment);

        var designGarment = garment.GetRequired<Renderer>();
        var main = MaterialRoles.Find(garment, MaterialRole.Main);
        if (main != null) TintWithPrint(main, colour);
        designGarment.Material.Color = colour;

        var copyMain = MaterialRoles.Find(shirt, MaterialRole.Main);
        if (copyMain == null) return;
        OnCopyTinted(copyMain);
        TintWithPrint(copyMain, colour);
    }

    /// <summary>Told of the copy's main material as it is tinted (the earlier controller logs its name).</summary>
    protected virtual void OnCopyTinted(Material main) { }

    void TintWithPrint(Material m, Colour colour)
    {
        m.Color = colour;
        if (shirtTexture != null) m.MainTexture = shirtTexture;
    }

    /// <summary>Scores from this percentage up count as perfect.</summary>
    public const int FullMarksFrom = 95;

    protected void RoundUpNearlyPerfect()
    {
        if (percent >= FullMarksFrom) percent = 100;
    }

    /// <summary>The table's garment copy moves out of view, to the evaluation table, and shrinks.</summary>
    protected void ParkTableShirt()
    {
        shirt.Position = new Vector3(-20, -0.4f, -1);
        shirt.LocalScale *= 0.7f;
    }

    /// <summary>The customer's head bone, where hair and glasses go.</summary>
    protected static SceneNode HeadOf(SceneNode customer) => CustomerSlots.Bone(customer, CustomerSlots.HeadDepth);

    /// <summary>The customer's chest bone, where the printed design goes.</summary>
    protected static SceneNode ChestOf(SceneNode customer) => CustomerSlots.Bone(customer, CustomerSlots.ChestDepth);

    /// <summary>The printable part of an outfit; null for an outfit without one.</summary>
    protected static Material? FindPrintMaterial(Renderer renderer) => MaterialRoles.Find(renderer.Node, MaterialRole.Print);

    // ---- stencil placement ----

    public bool GetIfStencilInRange() => Cycle.StencilInFrame;

    public void MoveSelectionOption() => stripMoveHandle = StartTask(MoveSelection());

    IEnumerator MoveSelection()
    {
        var start = stripNode.Position;
        var end = start + (start.X < 0 ? StripSlide : -StripSlide);
        yield return TimedMove.Position(Time, stripNode, start, end, 0.25f);
        stripMoveHandle = null;
    }

    public bool StripIsMoving => stripMoveHandle != null;

    /// <summary>How far the strip slides to trade the stencils for the paint cans: the rows' gap.</summary>
    Vector3 StripSlide => new(StripGap, 0, 0);

    /// <summary>The x the work view shows of the table at the window's shape, when the camera frames one.</summary>
    (float Min, float Max)? WorkViewSpanX()
    {
        if (Scene.MainCamera is not { } camera || camera.Node.GetBehaviour<ViewProjection>() is not { } view) return null;
        float middle = view.WorkViewMiddle().X, half = view.WorkViewHalfHeight() * camera.Aspect;
        return (middle - half, middle + half);
    }

    // ---- what the help hand points at ----

    public Vector3? FreeStencil
    {
        get
        {
            SceneNode? first = null;
            foreach (var s in stencilsList)
                if (s.ActiveInHierarchy && s.Parent == stripNode && !s.GetRequired<StencilData>().GetIfIsPermanent()
                    && (first == null || s.Position.X < first.Position.X))
                    first = s;
            return first?.Position;
        }
    }

    public Vector3? FrameCentre => frameBorder is { ActiveInHierarchy: true } f ? f.Position : null;

    public (Vector3 Min, Vector3 Max)? FrameBounds
    {
        get
        {
            if (frameBorder is not { ActiveInHierarchy: true } f) return null;
            var half = f.GetRequired<SpriteRenderer>().Size / 2;
            var a = f.TransformPoint(new Vector3(-half.X, 0, -half.Y));
            var b = f.TransformPoint(new Vector3(half.X, 0, half.Y));
            return (Vector3.Min(a, b), Vector3.Max(a, b));
        }
    }

    /// <summary>
    /// The can of the colour the stencil in the frame needs (the first can before any stencil is taken). The strip
    /// starts out with the stencils in view and one slide to -x brings in the cans, so that is where a can rests,
    /// wherever the strip is in its slide now.
    /// </summary>
    public (Vector3 Left, Vector3 Right)? PaintCanSides
    {
        get
        {
            var can = selectedStencil is { } held ? paintList[held.GetRequired<StencilData>().GetIndex()] : paintList.MinBy(p => p.Position.X);
            if (can is not { ActiveInHierarchy: true } || stripNode == null) return null;
            var atRest = can.Position - new Vector3(stripNode.Position.X + StripSlide.X, 0, 0);
            float halfWidth = can.GetBehaviour<BoxCollider>() is { } box ? box.Size.X / 2 * can.LossyScale.X : 0f;
            return (atRest - new Vector3(halfWidth, 0, 0), atRest + new Vector3(halfWidth, 0, 0));
        }
    }

    public void StencilSelected(int num)
    {
        selectedStencil = stencilsList[num];
        selectedStencil.SetParent(null);
        var collider = selectedStencil.GetBehaviour<BoxCollider>();
        if (collider != null) collider.Enabled = false;
        mesh.SlideMeshIntoAndOutOfView();
        brush.MoveBrushIntoView(0);
    }

    public void HideStencilList(int avoidNum)
    {
        for (int i = 0; i < stencilsList.Count; i++)
            if (i != avoidNum && !stencilsList[i].GetRequired<StencilData>().GetIfIsPermanent())
                stencilsList[i].SetActive(false);
    }

    public void ShowStencilList()
    {
        foreach (var s in stencilsList) s.SetActive(true);
    }

    public void ShowAcceptAndCancelButtons()
    {
        checkButton.SetActive(true);
        cancelButton.SetActive(true);
    }

    public void HideAcceptAndCancelButtons()
    {
        checkButton.SetActive(false);
        cancelButton.SetActive(false);
    }

    public void ResetAllStencils()
    {
        foreach (var s in stencilsList)
        {
            var data = s.GetRequired<StencilData>();
            if (data.GetIfIsPermanent()) continue;
            s.Position = data.GetOriginalPosition();
            s.LocalScale = data.GetSmallScale();
            s.SetActive(true);
        }
    }

    // ---- paint application ----

    public void SetPaintColor(Colour c)
    {
        mesh.SetMeshColor(c);
        paint.ShowPaintBucket(c);
        colorSelected = c;
    }

    public void SwipedDownForMeshPaint()
    {
        brush.MoveBrushDown();
        mesh.PaintMesh();
        paint.Paint();
        Invoke(ChangeStencilColorAfterDelay, 0.25f);
    }

    void ChangeStencilColorAfterDelay() => selectedStencil?.GetRequired<StencilData>().SetColor(colorSelected);

    public void SwipedUpForMeshPaint()
    {
        brush.MoveBrushUp();
        mesh.RemovePaint();
        brush.MoveBrushIntoView(0.5f);
    }

    public void AddStencilToOrder(SceneNode obj)
    {
        var data = obj.GetRequired<StencilData>();
        int k = data.GetIndex();
        userStencilOrder += k.ToString(CultureInfo.InvariantCulture);
        userColours[k] = data.GetColor();
        obj.SetParent(parentOfUserStencils);
        Log.Log(userStencilOrder);
    }

    // ---- scoring ----

    public bool CheckIfGameOver()
    {
        numOfPaints++;
        if (numOfPaints < numOfStencils) return false;
        Log.Log("END OF ROUND");
        float sum = 0f;
        for (int i = 0; i < stencilsList.Count; i++)
        {
            var p = stencilsList[i].Position;
            var q = positionsOfEachStencil[i];
            float dist = Vector3.Distance(p, q);
            Log.Log("stencil pos " + Quat.Format(p) + " originalPos " + Quat.Format(q) + " distance" + dist.ToString(CultureInfo.InvariantCulture));
            sum += dist * 0.125f;
        }
        sum += CheckForCorrectness();
        percent = ScoreFor(sum);
        Log.Log("total distance apart " + sum.ToString(CultureInfo.InvariantCulture) + " Percent Correct " + percent);
        speechBubble.SetActive(false);
        frameBorder.SetActive(false);
        MoveSelectionOption();
        Overlay.ShowEvaluateButton();
        return true;
    }

    /// <summary>Any error sum above 0.4 scores a random 15 to 49; otherwise the rounded-up share left.</summary>
    int ScoreFor(float sum) => sum > 0.4f ? Random.Range(15, 50) : (int)MathF.Ceiling((1f - sum) * 100f);

    public float CheckForCorrectness()
    {
        float err = 0f;
        for (int i = 0; i < correctColorOrder.Count; i++)
        {
            var c = correctColorOrder[i];
            var u = userColorOrder[i];
            if (c == u) continue;
            Log.Log("wrong color add on error " + c + " userColor " + u);
            err += WrongColourError;
        }
        return err;
    }

    /// <summary>The evaluate button: the job is over, then the controller ends the level its way.</summary>
    public void Evaluate()
    {
        evaluated = true;
        EvaluateButtonPressed();
    }

    public abstract void EvaluateButtonPressed();
    protected abstract void SetEndGame();

    // ---- level flow ----

    /// <summary>The decline button: a level with a queue of customers sends this one off; others have none to send.</summary>
    public virtual void OfferDeclined() { }

    /// <summary>The continue button: a level that pays saves the next level and plays it; others have no next one.</summary>
    public virtual void ContinueButtonPressed() { }

    /// <summary>Every screen button of the overlay learns the level and the overlay it acts on.</summary>
    void HandInto(SceneNode node, CanvasScript overlay)
    {
        if (node.GetBehaviour<ButtonHandler>() is { } handler) handler.Init(this, overlay);
        for (int i = 0; i < node.ChildCount; i++) HandInto(node.GetChild(i), overlay);
    }

    public void StartButtonPressed()
    {
        if (!JobOnOffer) return;
        jobTaken = true;
        if (HidesBubbleOnStart) speechBubble.SetActive(false);
        MainCameraScript.TransitionToWork();
        Overlay.HideCanvas();
        if (loadSave.GetLevel() == TutorialLevel || loadSave.IsNewPlayer) Invoke(ShowFirstHelp, 0.25f);
        Invoke(ShowReplayButton, 0.25f);
        Invoke(TurnOffStoreLayout, 0.25f);
        Invoke(MoveFinalProductToCreation, 0.25f);
    }

    void ShowFirstHelp() => Overlay.Help(0);
    public void ShowSecondHelp() { if (ShowsHelp) Overlay.Help(1); }
    public void ShowThirdHelp() { if (ShowsHelp) Overlay.Help(2); }
    public void ShowFourthHelp() { if (ShowsHelp) Overlay.Help(3); }
    public void StopHelpHand() => Overlay.StopAllHandHelp();
    void ShowReplayButton() => Overlay.ShowReplayButton();
    void TurnOffStoreLayout() => storeLayout.SetActive(false);

    /// <summary>
    /// Replays once per scene: the scene it is played in is loaded again (the game scene for the main game). While
    /// the job is under way a replay would throw the work and the customer away, so the first press only asks, on
    /// the button itself, and a second press within <see cref="ReplayAskSeconds"/> replays.
    /// </summary>
    public void Restart()
    {
        if (!oneTimeRestart) return;
        if (jobTaken && !evaluated && !replayAsked)
        {
            AskReplay();
            return;
        }
        oneTimeRestart = false;
        loadSave.SetLevel(loadSave.GetCurrentBuildIndex());
    }

    /// <summary>How long the replay button waits for the press that confirms it.</summary>
    public const float ReplayAskSeconds = 3f;

    /// <summary>The replay button asks for the second press.</summary>
    public bool ReplayAsked => replayAsked;

    void AskReplay()
    {
        replayAsked = true;
        var label = OverlaySlots.ReplayButton.Of(canvas).GetRequired<UiText>();
        replayLabel = (label.Text, label.FontSize);
        label.Text = "REPLAY?\nPRESS AGAIN";
        label.FontSize = replayLabel.Size * 0.68f;
        Invoke(ForgetReplay, ReplayAskSeconds);
    }

    void ForgetReplay()
    {
        replayAsked = false;
        var label = OverlaySlots.ReplayButton.Of(canvas).GetRequired<UiText>();
        (label.Text, label.FontSize) = replayLabel;
    }

    SceneNode? shopOpenedBy;

    /// <summary>The shop view, over the counter; <paramref name="openedBy"/> is the button that comes back with the counter.</summary>
    public void ShowShop(SceneNode openedBy)
    {
        shopOpenedBy = openedBy;
        Overlay.ShowComingSoonText();
        storeLayout.GetRequired<StoreLayoutScript>().ShowStoreInShopView();
        MainCameraScript.MoveCameraToShopView();
    }

    /// <summary>
    /// Back from the shop view to the counter as it was: the same customer and offer wait there (a reload would
    /// draw a new offer, so a look at the shop would cost the job or re-roll it for free).
    /// </summary>
    public void LeaveShop()
    {
        if (!Overlay.ShopNoticeShown) return;
        Overlay.HideComingSoonText();
        storeLayout.GetRequired<StoreLayoutScript>().MoveStoreToOriginalPosition();
        MainCameraScript.RotateCamera();
        shopOpenedBy?.SetActive(true);
        shopOpenedBy = null;
    }

    /// <summary>The reference design on the podium, small and unturned.</summary>
    void MoveFinalProductToCreation()
    {
        stencils.LocalPosition = podium.Position + new Vector3(0, 0.01f, 0);
        stencils.LocalRotation = Quat.Euler(0, 0, 0);
        stencils.LocalScale = new Vector3(0.35f, 0.35f, 0.35f);
    }
}
