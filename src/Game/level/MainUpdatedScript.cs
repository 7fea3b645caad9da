using System.Collections;
using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Animation;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Game.Presentation;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Level;

/// <summary>
/// The level controller of the game scene: sets a level up from the saved level, runs the customer queue and
/// ends the level by dressing the customer in the printed design.
/// </summary>
public class MainUpdatedScript : LevelController
{
    public SceneNode[] customerTemplates { get; init; } = Array.Empty<SceneNode>();
    public SceneNode[] hairTemplates { get; init; } = Array.Empty<SceneNode>();
    public SceneNode[] glassesTemplates { get; init; } = Array.Empty<SceneNode>();

    /// <summary>Where a customer who walked off waits to come back.</summary>
    public Vector3 peopleStartSpawnLocation { get; private set; }
    readonly List<SceneNode> people = new();
    /// <summary>The queue index of the customer at the counter.</summary>
    public int personActiveNumber { get; private set; }
    /// <summary>The price of the job on offer.</summary>
    public int amountReceivedForCompleting { get; private set; }
    /// <summary>The customer table's child index of the outfit the queue wears.</summary>
    public int selectOutfit { get; private set; } = 2;
    public IReadOnlyList<Colour> hairColor { get; } = CustomerPalettes.Hair();
    public IReadOnlyList<Colour> jacketColor { get; } = CustomerPalettes.Jackets();

    /// <summary>The customers of the queue, the one at the counter first.</summary>
    public IReadOnlyList<SceneNode> peopleList => people;

    static readonly Quaternion FacingWalk = Quat.AngleAxis(90, Vector3.UnitY);
    static readonly Quaternion FacingPlayer = Quat.AngleAxis(180, Vector3.UnitY);

    protected override void Awake()
    {
        StartPlatformServices();
        WireChildren();
        DrawOffer();
        speechBubble.SetActive(false);
        MakeRunTimeObjects();
        people.Clear();
    }

    /// <summary>The frame-rate request on iOS and the social-network SDK, started on every load of the scene.</summary>
    protected virtual void StartPlatformServices()
    {
        if (Services.IsIos) Services.TargetFrameRate = 60;
        Services.Social.Initialize(OnSocialSdkInitialized);
    }

    void OnSocialSdkInitialized()
    {
        if (Services.Social.IsInitialized) Services.Social.ActivateApp();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && Services.Social.IsInitialized) Services.Social.ActivateApp();
    }

    void WireChildren()
    {
        Init(ControllerSlots.Podium.Of(Node), ControllerSlots.FrameBorder.Of(Node), ControllerSlots.StoreLayout.Of(Node),
            ControllerSlots.SpeechBubble.Of(Node));
        WirePrintingMachinery();
        UseOverlay(ControllerSlots.Overlay.Of(Node));
    }

    /// <summary>A new price of 60 to 249 dollars, shown on the speech bubble.</summary>
    void DrawOffer()
    {
        amountReceivedForCompleting = Random.Range(60, 250);
        SpeechBubbleSlots.Price.Of(SpeechBubbleSlots.Body.Of(speechBubble)).GetRequired<TextMesh>().Text =
            "$" + amountReceivedForCompleting.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        ReadProgress();
        Node.GetRequired<EndScript>().Init(Overlay, SetEmojiFace);
        TakeLevelDesign();
        Invoke(AfterStart, 0.2f);
    }

    /// <summary>The level's design from the catalogue, and a queue of customers dressed for its garment.</summary>
    protected virtual void TakeLevelDesign()
    {
        Log.Log("Starting level " + level);
        stencils = Node.GetRequired<LevelDesign>().GetStencil(level);
        Log.Log("Stencil level " + level);
        Log.Log(Garment.Name);
        BuildQueue(Garment.GetRequired<GarmentData>().Kind);
    }

    /// <summary>Five customers dressed for the garment's kind; the first walks in.</summary>
    protected void BuildQueue(GarmentKind kind)
    {
        if (kind == GarmentKind.Shirt) { Log.Log("make people wear shirt"); selectOutfit = CustomerSlots.Shirt.Index; }
        else if (kind == GarmentKind.Hoodie) { Log.Log("make people wear hoodie"); selectOutfit = CustomerSlots.Hoodie.Index; }
        else { Log.Log("make people wear dress"); selectOutfit = CustomerSlots.Dress.Index; }

        for (int i = 0; i < 5; i++)
        {
            person = SelectPerson(selectOutfit);
            people.Add(person);
            person.Position += new Vector3(-4.5f, 0, 0);
            person.SetActive(false);
        }
        Log.Log("people list " + peopleList.Count);
        person = peopleList[0];
        peopleStartSpawnLocation = person.Position + new Vector3(-4.5f, 0, 0);
        MovePersonIntoPosition();
    }

    protected virtual void AfterStart()
    {
        var design = Node.GetRequired<LevelDesign>();
        var colour = design.GetShirtColor();
        shirtTexture = design.GetShirtTexture();
        ColourGarments(colour);
        BuildStrip(colour, testBlackShirt: true);
    }

    /// <summary>The design's garment, its copy on the table and every customer's outfit take the level's colour.</summary>
    protected void ColourGarments(Colour colour)
    {
        CopyAndTintGarment(colour);

        foreach (var customer in peopleList)
        {
            var outfit = customer.GetChild(selectOutfit).GetRequired<Renderer>();
            if (outfit.MaterialCount < 2)
            {
                outfit.Material.Color = colour;
                if (shirtTexture != null) outfit.Material.MainTexture = shirtTexture;
                continue;
            }
            var print = FindPrintMaterial(outfit);
            if (print == null) continue;
            Log.Log("Found actual shirt");
            print.Color = colour;
            if (shirtTexture != null)
            {
                Log.Log("add texture to shirt");
                print.MainTexture = shirtTexture;
            }
        }
    }

    // ---- customers ----

    public SceneNode SelectPerson(int whichOutfit)
    {
        var customer = Instantiate(customerTemplates[Random.Range(0, customerTemplates.Length)]);
        if (whichOutfit == CustomerSlots.Hoodie.Index)
        {
            CustomerSlots.Hoodie.Of(customer).SetActive(true);
            CustomerSlots.Trousers.Of(customer).SetActive(true);
        }
        else if (whichOutfit == CustomerSlots.Shirt.Index)
        {
            CustomerSlots.Shirt.Of(customer).SetActive(true);
            CustomerSlots.Trousers.Of(customer).SetActive(true);
            SelectJacket(customer);
        }
        else
        {
            CustomerSlots.Dress.Of(customer).SetActive(true);
            SelectJacket(customer);
        }
        var (lo, hi) = HairRange(whichOutfit);
        return DressHead(customer, Random.Range(lo, hi));
    }

    /// <summary>Dress customers wear hair styles 3 to 6 only; the others any of the eight.</summary>
    protected virtual (int Low, int High) HairRange(int whichOutfit) =>
        whichOutfit == CustomerSlots.Hoodie.Index || whichOutfit == CustomerSlots.Shirt.Index ? (0, 8) : (3, 7);

    /// <summary>Hair (when the drawn style exists) and glasses on the head, each in a colour of the hair palette.</summary>
    SceneNode DressHead(SceneNode customer, int hairIndex)
    {
        SceneNode? hair = hairIndex < hairTemplates.Length ? Instantiate(hairTemplates[hairIndex]) : null;
        var glasses = Instantiate(glassesTemplates[Random.Range(0, glassesTemplates.Length)]);
        var head = HeadOf(customer);
        if (hair != null)
        {
            hair.SetParent(head);
            hair.GetRequired<Renderer>().Material.Color = hairColor[Random.Range(0, 24)];
        }
        glasses.SetParent(head);
        glasses.GetRequired<Renderer>().Material.Color = hairColor[Random.Range(0, 24)];
        return customer;
    }

    public void SelectJacket(SceneNode customer)
    {
        int r = Random.Range(0, 100);
        Slot slot;
        if (r <= 35) slot = CustomerSlots.Blazer;
        else if (r <= 70) slot = CustomerSlots.PufferVest;
        else return;
        var jacket = slot.Of(customer);
        jacket.SetActive(true);
        jacket.GetRequired<Renderer>().Material.Color = jacketColor[Random.Range(0, 10)];
    }

    public void DoNotShowJacket()
    {
        CustomerSlots.Blazer.Of(person).SetActive(false);
        CustomerSlots.PufferVest.Of(person).SetActive(false);
    }

    public void MovePersonIntoPosition()
    {
        person.SetActive(true);
        person.Position += new Vector3(-4, 0, 0);
        person.Rotation = FacingWalk;
        var p = person.Position;
        StartTask(MovePersonToPosition(person, new Vector3(0, p.Y, p.Z), false));
    }

    public void MovePersonOffscreen()
    {
        StartTask(TurnPersonToWalkAway(person));
        Animate(person, "Walk", 0f);
    }

    // After a decline the start and decline buttons stay on screen for a tenth of a second while the customer turns
    // away; a press then would take on or send off a customer who is not at the counter, and the extra turn of the
    // one walking in would bring the offer back in the middle of the job. Only the offer in the bubble counts.
    protected override bool JobOnOffer => speechBubble.ActiveSelf;

    public override void OfferDeclined()
    {
        if (!JobOnOffer) return;
        speechBubble.SetActive(false);
        DrawOffer();
        personActiveNumber++;
        if (personActiveNumber >= peopleList.Count) personActiveNumber = 0;
        MovePersonOffscreen();
        person = peopleList[personActiveNumber];
        MovePersonIntoPosition();
    }

    public IEnumerator MovePersonToPosition(SceneNode who, Vector3 endPos, bool resetPosition)
    {
        StartTask(Footsteps(WalkSeconds));
        yield return TimedMove.Position(Time, who, who.Position, endPos, WalkSeconds);
        if (resetPosition) who.Position = peopleStartSpawnLocation;
        else StartTask(TurnPersonToLookStraight());
    }

    /// <summary>Turns whoever is the current customer at each step to face the player, then talks and offers.</summary>
    public IEnumerator TurnPersonToLookStraight()
    {
        var from = person.Rotation;
        yield return TimedMove.Run(Time, 0.2f, f => person.Rotation = Quaternion.Slerp(from, FacingPlayer, f));
        person.Rotation = FacingPlayer;
        Animate(person, "Talk", 0.2f);
        Services.Audio.Play(SoundCue.Hello);
        Services.Audio.Play(SoundCue.Bubble);
        speechBubble.SetActive(true);
        Overlay.ShowStartButton();
    }

    const float WalkSeconds = 1f;
    const float StepSeconds = 0.25f;

    /// <summary>A walk's footfalls, left and right a little apart in pitch.</summary>
    IEnumerator Footsteps(float seconds)
    {
        for (int step = 0; step * StepSeconds < seconds; step++)
        {
            Services.Audio.Play(SoundCue.Footstep, step % 2 == 0 ? 1f : 0.9f);
            yield return Wait.Seconds(StepSeconds);
        }
    }

    public IEnumerator TurnPersonToWalkAway(SceneNode who)
    {
        speechBubble.SetActive(false);
        yield return TimedMove.Rotation(Time, who, who.Rotation, FacingWalk, 0.1f);
        Animate(who, "Walk", 0.2f);
        StartTask(MovePersonToPosition(who, who.Position + new Vector3(5, 0, 0), true));
        Overlay.HideStartButton();
    }

    static void Animate(SceneNode who, string state, float transition) =>
        who.GetBehaviour<Animator>()?.CrossFade(state, transition);

    // ---- end of the level ----

    public override void EvaluateButtonPressed()
    {
        MainCameraScript.TurnCameraToOriginal();
        Invoke(SetEndGame, 0.25f);
    }

    protected override void SetEndGame()
    {
        RoundUpNearlyPerfect();
        Node.GetRequired<EndScript>().EndGame(percent, amountReceivedForCompleting);
        var designs = Node.GetRequired<LevelDesign>();
        Shop?.HangPrint(GalleryEntry.Of(this, designs.LastDesign, shownFace, designs.GetShirtColor()));
        storeLayout.SetActive(true);
        DoNotShowJacket();
        MoveFinalImageToOutfit();
        Animate(person, "Success", 0.2f);
        ParkTableShirt();
    }

    /// <summary>The face the customer last showed, for the gallery.</summary>
    int shownFace;

    public void SetEmojiFace(int stars)
    {
        Services.Audio.Play(SoundCue.Bubble);
        speechBubble.SetActive(true);
        var bubble = SpeechBubbleSlots.Body.Of(speechBubble);
        for (int i = 0; i < bubble.ChildCount - 1; i++) bubble.GetChild(i).SetActive(false);
        int face = stars == 3 ? Random.Range(0, 2) : stars == 2 ? Random.Range(2, 4) : Random.Range(4, 6);
        SpeechBubbleSlots.Faces.Of(bubble).GetChild(face).SetActive(true);
        shownFace = face;
    }

    /// <summary>The printed stencils swap to their worn forms, cut to the front of the garment, and go onto the customer's chest.</summary>
    public virtual void MoveFinalImageToOutfit()
    {
        var design = parentOfUserStencils;
        design.Position = new Vector3(0, 4.2f, 6.88f);
        design.Rotation = Quat.Euler(0, 0, 0) * Quat.AngleAxis(-90, Vector3.UnitX);
        design.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var area = person.GetChild(selectOutfit).GetBehaviour<DecalArea>();
        for (int i = 0; i < design.ChildCount; i++)
        {
            var s = design.GetChild(i);
            var flat = s.GetRequired<Renderer>();
            var m = flat.SharedMaterials[0];
            flat.Enabled = false;
            if (s.ChildCount == 0) continue;
            var worn = DesignSlots.WornForm.Of(s);
            worn.SetActive(true);
            var wornRenderer = worn.GetRequired<Renderer>();
            wornRenderer.Material = m;
            wornRenderer.CastShadows = false;
            float x = s.Position.X;
            s.Rotation = s.Rotation * Quat.AngleAxis(x * 90f, Vector3.UnitZ);
            // What lies off the garment on the table would hang in the air beside the body.
            area?.Clip(wornRenderer);
        }
        design.SetParent(ChestOf(person));
    }

    public override void ContinueButtonPressed()
    {
        level++;
        LogSaveLevel();
        loadSave.SaveLevel(level);
        // The next level is played in the scene this one was played in, as a replay is.
        loadSave.SetLevel(loadSave.GetCurrentBuildIndex());
    }

    protected virtual void LogSaveLevel() => Log.Log("Save level " + level);
}
