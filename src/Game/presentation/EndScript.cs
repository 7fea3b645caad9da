using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Presentation;

/// <summary>
/// Closes a level: pays the price (and on a win the score) into the saved wallet, saves the next level on a win,
/// drops confetti, picks the customer's face, says what was paid ("$201 + $100 tip") and sends a stack of money
/// bills flying while the wallet counts up, each bill flashing the dollars it really adds.
/// </summary>
public class EndScript : Behaviour
{
    // Templates, handed in by the scene builder.
    public required SceneNode moneyTemplate { get; init; }
    public required SceneNode[] confettiTemplates { get; init; }
    SceneNode[] moneyArray = Array.Empty<SceneNode>();
    /// <summary>The most bills that fly to the wallet.</summary>
    public int amountOfMoney { get; init; } = 300;
    int currentAmountOfMoney;
    int moneyBeforeCount;
    // The wallet as shown when the level ended, and what the bills bring to it in all.
    int walletBefore;
    int earned;
    int billsFlying;
    int billsArrived;
    CanvasScript? overlay;
    Action<int>? showFace;
    SceneNode[] confettiArray = Array.Empty<SceneNode>();
    readonly Colour[] confettiColors =
    {
        new(1, 0, 0, 1),
        new(0, 0, 1, 1),
        new(0, 1, 1, 1),
        new(1, 0.92156863f, 0.015686275f, 1),
        new(1, 0, 1, 1),
        new(0, 1, 0, 1),
    };
    LoadSave loadSave = null!;
    int currentLevel;

    /// <summary>
    /// Where the confetti shower is centred, added to the random spread of each piece. The default drops it in front
    /// of the counter view, from just above its top edge; a scene that ends in the evaluation view uses (-20, 0, 0).
    /// </summary>
    public Vector3 confettiDropOffset { get; init; } = CounterViewConfettiOffset;

    public static readonly Vector3 CounterViewConfettiOffset = new(0, 7.25f, -1f);
    public static readonly Vector3 EvaluationViewConfettiOffset = new(-20, 0, 0);

    const int ConfettiCount = 300;
    const int WinningPercent = 70;
    const int DisappointingPercent = 65;
    static readonly Vector3 MoneyTarget = new(1, 8, 0);

    /// <summary>The overlay the wallet and score show on, and the customer's face for the stars earned: the level's.</summary>
    public void Init(CanvasScript overlayScript, Action<int> faceForStars)
    {
        overlay = overlayScript;
        showFace = faceForStars;
    }

    protected override void Start()
    {

        moneyArray = new SceneNode[amountOfMoney];
        for (int i = 0; i < moneyArray.Length; i++)
        {
            moneyArray[i] = Instantiate(moneyTemplate);
            moneyArray[i].SetActive(false);
        }

        confettiArray = new SceneNode[ConfettiCount];
        for (int i = 0; i < confettiArray.Length; i++)
        {
            var piece = Instantiate(confettiTemplates[Random.Range(0, confettiTemplates.Length)]);
            piece.GetRequired<Renderer>().Material.Color = confettiColors[Random.Range(0, confettiColors.Length)];
            piece.SetActive(false);
            confettiArray[i] = piece;
        }

        loadSave = Node.GetRequired<LoadSave>();
        currentLevel = loadSave.GetLevel();
        currentAmountOfMoney = loadSave.GetCurrency();
    }

    CanvasScript Overlay => overlay ?? throw new InvalidOperationException("The end screen was never handed its overlay");

    public void EndGame(int percent, int money)
    {
        // The shop may have spent some of the wallet since the scene started: the store holds what is left.
        walletBefore = moneyBeforeCount = currentAmountOfMoney = loadSave.GetCurrency();
        int price = Pay(money), tip = 0;
        if (percent >= WinningPercent)
        {
            currentLevel += 1;
            loadSave.SaveLevel(currentLevel);
            // The score itself is the tip.
            tip = Pay(percent);
            DropConfetti();
        }
        Overlay.ShowPay(price, tip);
        if (VerdictCue(percent) is SoundCue verdict) Services.Audio.Play(verdict);
        SetStars(percent);
        earned = currentAmountOfMoney - walletBefore;
        StartTask(ShowMoneyWithDelay(earned, 0.5f));
    }

    /// <summary>Pays an amount into the saved wallet; returns what it really added (less where the wallet is full).</summary>
    int Pay(int amount)
    {
        int before = currentAmountOfMoney;
        currentAmountOfMoney = AddCapped(currentAmountOfMoney, amount);
        loadSave.SaveCurrency(currentAmountOfMoney);
        Overlay.ShowEndCanvas();
        return currentAmountOfMoney - before;
    }

    /// <summary>The wallet stops at the largest number the record holds instead of wrapping round to a negative one.</summary>
    static int AddCapped(int wallet, int amount) => (int)Math.Min(int.MaxValue, (long)wallet + amount);

    /// <summary>A cheer on a win, a disappointed "hmm" below one star, nothing in between.</summary>
    public static SoundCue? VerdictCue(int percent) =>
        percent >= WinningPercent ? SoundCue.Cheer : percent < DisappointingPercent ? SoundCue.Hmm : null;

    /// <summary>Three stars from 88, two from 75, one from 65.</summary>
    public static int StarsFor(int percent) => percent >= 88 ? 3 : percent >= 75 ? 2 : percent >= 65 ? 1 : 0;

    public void SetStars(int percent)
    {
        int stars = StarsFor(percent);
        showFace?.Invoke(stars);
        // The player sees the score itself, not only the customer's face.
        Overlay.ShowScore(stars, percent);
    }

    /// <summary>For reduced motion: a third of the pieces, with a tenth of the spin, falling more gently.</summary>
    const int GentlePieces = 3;
    const float GentleSpin = 0.1f, GentlePush = 0.3f;

    public void DropConfetti()
    {
        Services.Audio.Play(SoundCue.Confetti);
        bool gentle = Services.Access.ReducedMotion;
        for (int i = 0; i < confettiArray.Length; i++)
        {
            if (gentle && i % GentlePieces != 0) continue;
            var piece = confettiArray[i];
            float x = Random.Range(-3f, 3f);
            float y = Random.Range(-0.25f, 2f);
            float z = Random.Range(2f, 7f);
            piece.Position = confettiDropOffset + new Vector3(x, y, z);
            piece.SetActive(true);
            var body = piece.GetRequired<Rigidbody>();
            float a = Random.Range(-300f, 300f);
            float b = Random.Range(-300f, 300f);
            float c = Random.Range(-300f, 300f);
            float spin = gentle ? GentleSpin : 1f, push = gentle ? GentlePush : 1f;
            body.AddRelativeTorque(new Vector3(a, b, c) * spin);
            body.AddForce(-(Vector3.UnitZ * Random.Range(20, 60)) * push);
        }
    }

    public IEnumerator ShowMoneyWithDelay(int percent, float delay)
    {
        yield return Wait.Seconds(delay);
        ShowMoney(percent);
    }

    /// <summary>Bills are still on their way to the wallet, which has not yet reached the saved amount.</summary>
    public bool CountingUp => billsArrived < billsFlying;

    /// <summary>
    /// Sends up to <see cref="amountOfMoney"/> bills to the wallet; together they count it up by what the level paid,
    /// so the count ends at the saved wallet.
    /// </summary>
    public void ShowMoney(int value)
    {
        int n = Math.Min(amountOfMoney, value);
        billsFlying = Math.Max(0, n);
        billsArrived = 0;
        if (n <= 0)
        {
            Log.Log("Wallet shows " + currentAmountOfMoney);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            var bill = moneyArray[i];
            float x = Random.Range(-1f, 1f);
            float z = Random.Range(-0.2f, 0.2f);
            bill.Position = new Vector3(x, 4 + 0.01f * i, 4 + z);
            bill.SetActive(true);
            float a = Random.Range(-50, 50);
            float b = Random.Range(-50, 50);
            float c = Random.Range(-50, 50);
            bill.GetRequired<Rigidbody>().AddTorque(new Vector3(a, b, c));
        }
        billsFlying = n;
        for (int i = n - 1, d = 1; i >= 0; i--, d++) StartTask(MoveMoneyToTop(moneyArray[i], d));
    }

    public IEnumerator MoveMoneyToTop(SceneNode obj, int delay)
    {
        yield return Wait.Seconds(1 + 0.01f * delay);
        yield return TimedMove.Position(Time, obj, obj.Position, MoneyTarget, 0.25f);
        obj.SetActive(false);
        billsArrived++;
        // Each bill ticks a little higher than the one before, an octave up by the last of the stack.
        Services.Audio.Play(SoundCue.Bill, 1 + billsArrived / (float)Math.Max(1, billsFlying));
        int shown = walletBefore + (int)((long)earned * billsArrived / billsFlying);
        Overlay.SetAddOnMoney(shown - moneyBeforeCount);
        moneyBeforeCount = shown;
        Overlay.SetMoneyHeader(shown);
        if (billsArrived == billsFlying) Log.Log("Wallet shows " + shown);
        yield return Wait.NextFrame;
    }
}
