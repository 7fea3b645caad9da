using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Variants;

/// <summary>
/// The earlier controller: one job with the design already in the scene, one customer standing at the counter,
/// and a side-by-side comparison of design, garment and print at the end, with the score, instead of payment.
/// </summary>
public class MainScript : LevelController
{
    public SceneNode overlayTemplate { get; init; } = null!;
    public SceneNode[] customerTemplates { get; init; } = Array.Empty<SceneNode>();
    public SceneNode[] menHairTemplates { get; init; } = Array.Empty<SceneNode>();
    public SceneNode[] womenHairTemplates { get; init; } = Array.Empty<SceneNode>();
    public SceneNode[] clothingTemplates { get; init; } = Array.Empty<SceneNode>();
    /// <summary>Cuts a placed garment to the customer wearing it, so its sleeves sit on that customer's arms.</summary>
    public Action<SceneNode, SceneNode>? fitClothing { get; init; }
    public Colour shirtColor { get; init; } = Colour.White;
    /// <summary>The customer's clothing, dressed at the start.</summary>
    public SceneNode outfit { get; private set; } = null!;
    public Colour[] skinColor { get; init; } = { new(253 / 255f, 221 / 255f, 163 / 255f, 1f) };
    public Colour[] hairColor { get; init; } = CustomerPalettes.Hair()[..5];

    protected override int TutorialLevel => 1;
    protected override float WrongColourError => 0.05f;
    protected override bool HidesBubbleOnStart => false;

    protected override StripLayout GetStripLayout(int count) =>
        StripLayout.Standard(count, -2.1f, StripGap);

    protected override void Awake()
    {
        var overlay = Instantiate(overlayTemplate);
        overlay.SetParent(Node);
        UseOverlay(overlay);
        PlaceScoreAtTop();
        MakeRunTimeObjects();
        WirePrintingMachinery();

        stencils = ControllerSlots.EarlierDesign.Of(Node);
        CopyAndTintGarment(shirtColor);
        BuildStrip(shirtColor, testBlackShirt: true);
        MoveFinalProductToSpeechBubble();
        SelectPerson();
    }

    protected override void Start() => ReadProgress();

    static readonly Vector2 TopMiddle = new(0, 0.5f);

    /// <summary>The stars and the percentage under REPLAY, from the top, the centre star a little higher.</summary>
    static readonly (Slot Slot, Vector2 Offset)[] ScoreAtTop =
    {
        (OverlaySlots.Star1, new(-100, -160)), (OverlaySlots.Star2, new(0, -148)), (OverlaySlots.Star3, new(100, -160)),
        (OverlaySlots.PercentText, new(0, -250)),
    };

    /// <summary>
    /// The shop shows the score low over the counter; here it would cover the print, so it stands at the top of
    /// the screen and the view over the comparison keeps below it.
    /// </summary>
    void PlaceScoreAtTop()
    {
        foreach (var (slot, offset) in ScoreAtTop)
        {
            var rect = slot.Of(canvas).GetRequired<UiRect>();
            rect.Anchor = TopMiddle;
            rect.Offset = offset;
        }
        Scene.MainCamera!.Node.GetRequired<ComparisonViewFraming>().KeepBelow(OverlaySlots.PercentText.Of(canvas));
    }

    protected override void OnCopyTinted(Material main) => Log.Log(main.Name);

    void MoveFinalProductToSpeechBubble()
    {
        stencils.Position = speechBubble.Position + new Vector3(0, 0.2f, -0.1f);
        stencils.Rotation = Quat.AngleAxis(-90, Vector3.UnitX);
        stencils.LocalScale = new Vector3(0.375f, 0.375f, 0.375f);
    }

    public void SelectPerson()
    {
        person = Instantiate(customerTemplates[Random.Range(0, customerTemplates.Length)]);
        bool male = person.GetRequired<PersonData>().GetIfMale();
        SceneNode? hair = null;
        if (male)
        {
            int r = Random.Range(0, menHairTemplates.Length + 1);
            if (r <= 1 && r < menHairTemplates.Length) hair = Instantiate(menHairTemplates[r]);
        }
        else hair = Instantiate(womenHairTemplates[Random.Range(0, womenHairTemplates.Length)]);

        if (hair != null)
        {
            hair.SetParent(HeadOf(person));
            // Its own copy: the template's material is shared by every clone of it, in every scene of the process.
            hair.GetRequired<Renderer>().Material.Color = hairColor[Random.Range(0, hairColor.Length)];
        }

        // A colour is drawn for each material up to the skin, as the shop always has.
        var figure = CustomerSlots.Figure.Of(person);
        int skin = figure.GetRequired<MaterialRoles>().IndexOf(MaterialRole.Skin);
        var materials = figure.GetRequired<Renderer>().Materials;
        for (int k = 0; k < materials.Length; k++)
        {
            int i = Random.Range(0, skinColor.Length);
            Log.Log(i + " " + skinColor[i]);
            if (k == skin)
            {
                materials[k].Color = skinColor[i];
                break;
            }
        }
        SelectClothing(male);
    }

    void SelectClothing(bool male)
    {
        outfit = Instantiate(clothingTemplates[Random.Range(0, clothingTemplates.Length)]);
        outfit.Position = male ? new Vector3(0, 4.5f, 6) : new Vector3(0, 4.48f, 6);
        outfit.LocalScale = male ? new Vector3(0.65f, 0.625f, 0.675f) : new Vector3(0.615f, 0.625f, 0.675f);
        fitClothing?.Invoke(outfit, person);
    }

    public override void EvaluateButtonPressed()
    {
        MainCameraScript.MoveCameraToEvaluationView();
        Invoke(SetEndGame, 0.25f);
    }

    protected override void SetEndGame()
    {
        RoundUpNearlyPerfect();
        if (EndScript.VerdictCue(percent) is SoundCue verdict) Services.Audio.Play(verdict);
        // The score as the shop shows it, over the comparison; nothing is paid or saved.
        Overlay.ShowScore(EndScript.StarsFor(percent), percent);
        ParkTableShirt();
        parentOfUserStencils.Position = new Vector3(-20, -0.35f, -1);
        parentOfUserStencils.LocalScale *= 0.7f;
        MoveFinalProductToEvaluation();
    }

    void MoveFinalProductToEvaluation()
    {
        // Design at Z 0.6 and print at Z -1 both fall inside the area ComparisonViewFraming shows,
        // Z -2 to 1.5 around X -20.
        stencils.LocalPosition = new Vector3(-20, -0.4f, 0.6f);
        stencils.LocalRotation = Quat.Euler(0, 0, 0);
        stencils.LocalScale = new Vector3(0.35f, 0.35f, 0.35f);
    }

    /// <summary>
    /// Fixed for this controller, while ComparisonShown follows the garment: false while it is
    /// missing or at X -10 or more.
    /// </summary>
    public override bool EndsInComparison => true;

    /// <summary>True once the comparison view has been laid out (the job is over).</summary>
    public override bool ComparisonShown => shirt != null && shirt.Position.X < -10f;
}
