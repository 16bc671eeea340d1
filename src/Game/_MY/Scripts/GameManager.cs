/*
 * Takes one duel from its opening bow to its result panel, and through a rematch after a loss.
 * FightStart and RematchStart, called from outside, and the player's onWin and onDeath events
 * start routines that wait between their steps. Update counts battleTime down while
 * isStartingBattleTime is set, and an expired clock competes with the two events through
 * TryBookBattle. Each outcome routine records the result and calls EndGame before it brings up
 * cameras, music and panels. Rematch undoes the staging of Death and EndGame, then clears the
 * booking so that the next result can count.
 */
using System.Globalization;
using System.Numerics;
using Duel.Platform.Audio;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;
using Duel.Platform.Time;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The referee of the duel: starts the battle, runs the clock, and stages the win, the loss, the draw and the rematch.</summary>
/// <remarks>
/// One battle is booked once: the first outcome routine to start owns the result, and until a rematch resumes play no
/// other outcome routine starts, whatever the clock or the fighters do meanwhile.
/// </remarks>
public class GameManager : Behaviour
{
    private const string WinSeriesKey = "WinSeries";
    private const string StatisticsKey = "Statistics";
    private const string CoinSprite = "<sprite name=\"Smiles_Coin\">";

    /// <summary>
    /// The tween service gets this component as target and hands it to these static accessors, so
    /// starting a tween creates no closure. The battle-time setter goes through SetBattleTime,
    /// which also redraws the clock.
    /// </summary>
    private static readonly Func<object, float> s_getDeathVolume = static t => ((GameManager)t).deathVolume.Weight;
    private static readonly Action<object, float> s_setDeathVolume = static (t, v) => ((GameManager)t).SetDeathVolume(v);
    private static readonly Func<object, float> s_getBattleTime = static t => ((GameManager)t).battleTime;
    private static readonly Action<object, float> s_setBattleTime = static (t, v) => ((GameManager)t).SetBattleTime(v);

    // "mm:ss" for every minute and second of an hour, made on first use so the running clock allocates nothing.
    private static readonly string?[] s_clockTexts = new string?[3600];

    internal VirtualCamera fightCamera = null!;
    /// <summary>
    /// Seconds left, not a fixed length: Update lowers it and Rematch tweens it back up. Awake
    /// copies its first value to startBattleTime, so a different length has to be set before then.
    /// </summary>
    internal float battleTime = 120f;
    internal MannequinController mannequinControllerPlayer = null!;
    internal MannequinController mannequinControllerEnemy = null!;
    internal Text3D textClock = null!;
    internal EndPanel endPanel = null!;
    internal GameObject winPanel = null!;
    internal UIText winPanelText = null!;
    internal GameObject drawPanel = null!;
    internal UIText drawPanelText = null!;
    internal GameObject deathPanel = null!;
    internal UIText losePanelText = null!;
    internal PostProcessVolume deathVolume = null!;
    internal AudioClip? startBattleSound;
    internal AudioSource audioSourceBattle = null!;
    internal AudioSource audioSourceDeath = null!;
    internal AudioSource audioSourceWin = null!;
    internal AudioSource audioSourceMenu = null!;
    internal Canvas canvasPause = null!;
    /// <summary>
    /// Gate for the countdown in Update. It opens 2 s after the battle begins and again at the end
    /// of Rematch; EndGame closes it.
    /// </summary>
    private bool isStartingBattleTime;
    /// <summary>
    /// The music sequence started last, kept so that OnDestroy can stop it. Completion resets it to
    /// default, which counts as inactive.
    /// </summary>
    private Sequence tweenAudioSource;
    /// <summary>
    /// Death slides the battle music's pitch towards 0, so Rematch needs this value to find the way
    /// back.
    /// </summary>
    private float defaultPitchAudioSourceBattle;
    private float startBattleTime;
    private readonly int rewardOnWin = 5;
    private readonly int rewardOnWinInRematch = 6;
    private readonly int rewardOnDeath = 1;
    private readonly int rewardOnDraw = 2;
    private bool isStartingBattle;
    /// <summary>
    /// Set at the very end of Rematch and not cleared here. It selects the higher win reward, the
    /// comeback achievement and the rematch statistics.
    /// </summary>
    private bool isRematch;
    /// <summary>
    /// Wins in a row, carried across runs by the save store; a loss or a draw sets it back to 0.
    /// </summary>
    private int winSeries;
    /// <summary>
    /// Set by TryBookBattle and cleared near the end of Rematch, so an event that arrives while a
    /// result is being staged is ignored.
    /// </summary>
    private bool isBattleBooked;

    private readonly Action<MannequinController> winHandler;
    private readonly Action<MannequinController> deathHandler;
    private readonly Action tweenAudioSourceCompleted;

    /// <summary>Creates the referee with a battle of 120 s.</summary>
    public GameManager()
    {
        winHandler = OnWin;
        deathHandler = OnDeath;
        tweenAudioSourceCompleted = () => tweenAudioSource = default;
    }

    /// <summary>True once a battle has begun in this load of the scene; never cleared.</summary>
    public bool IsStartingBattle => isStartingBattle;

    /// <inheritdoc/>
    protected override void Awake()
    {
        // Both values are taken here, before Update or an outcome routine can change them.
        defaultPitchAudioSourceBattle = audioSourceBattle.Pitch;
        startBattleTime = battleTime;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // The player's events are the ones listened to, so a win or a death here is meant from the
        // player's side. The controller passed along supplies the camera for the staging.
        mannequinControllerPlayer.onWin += winHandler;
        mannequinControllerPlayer.onDeath += deathHandler;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        mannequinControllerPlayer.onWin -= winHandler;
        mannequinControllerPlayer.onDeath -= deathHandler;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        StartRoutine(StartUp());
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isStartingBattleTime)
        {
            return;
        }
        battleTime -= Engine.Time.DeltaTime;
        textClock.Text = GetRemainingTime();
        // The order of the two tests matters: TryBookBattle changes state, so asking it before
        // time is up would book the battle on the first running frame and shut out every real
        // result.
        if (battleTime <= 0f && TryBookBattle())
        {
            StartRoutine(BattleIsDraw());
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // Takes the death effect off the volume, whose weight would otherwise stay where the last
        // tween step left it.
        deathVolume.Weight = 0f;
        if (tweenAudioSource.IsActive)
        {
            tweenAudioSource.Kill();
        }
    }

    /// <summary>Starts the battle: bows, the fight camera, and after 2 s the clock and the fighters' controls.</summary>
    public void FightStart()
    {
        StartRoutine(BattleIsStarting());
    }

    /// <summary>Starts the rematch: the player is revived, both fighters pushed apart, the clock restored, and play resumes.</summary>
    public void RematchStart()
    {
        StartRoutine(Rematch());
    }

    private IEnumerator<Wait> StartUp()
    {
        // With no store or no saved value the streak stays at 0.
        ISaveStore? store = Engine.GetService<ISaveStore>();
        if (store is not null && store.KeyExists(WinSeriesKey))
        {
            winSeries = store.Load<int>(WinSeriesKey);
        }
        mannequinControllerPlayer.Opponent = mannequinControllerEnemy;
        mannequinControllerEnemy.Opponent = mannequinControllerPlayer;
        textClock.Text = GetRemainingTime();
        yield return Wait.NextFrame;
        // Controls stay off from here until BattleIsStarting switches them on after the bows.
        mannequinControllerPlayer.DisableControls();
        mannequinControllerEnemy.DisableControls();
    }

    private IEnumerator<Wait> BattleIsStarting()
    {
        // Needs a CursorManager in the loaded scenes: Instance would be null without one, and this
        // routine would fail before the battle begins.
        CursorManager.Instance!.Hide();
        isStartingBattle = true;
        audioSourceBattle.TweenVolume(0.8f, 1f).From(0f).SetEase(Ease.Linear);
        audioSourceBattle.Play();
        // The menu source is stopped before it plays the start sound, so the stop ends the menu
        // music and not the new sound.
        audioSourceMenu.Stop();
        if (startBattleSound is not null)
        {
            audioSourceMenu.PlayOneShot(startBattleSound);
        }
        mannequinControllerPlayer.Bow();
        mannequinControllerEnemy.Bow();
        fightCamera.GameObject.SetActive(true);
        // Clock and controls wait together, so the bows cost no battle time.
        yield return Wait.Seconds(2f);
        isStartingBattleTime = true;
        mannequinControllerPlayer.EnableControls();
        mannequinControllerEnemy.EnableControls();
    }

    private void OnWin(MannequinController winner)
    {
        if (TryBookBattle())
        {
            StartRoutine(Win(winner));
        }
    }

    private void OnDeath(MannequinController winner)
    {
        if (TryBookBattle())
        {
            StartRoutine(Death(winner));
        }
    }

    // The first outcome of a battle books it; later ones are the same battle's echoes and change nothing.
    private bool TryBookBattle()
    {
        if (isBattleBooked)
        {
            return false;
        }
        isBattleBooked = true;
        return true;
    }

    private IEnumerator<Wait> Win(MannequinController winner)
    {
        // The achievement calls are spread over several frames, and EndGame comes later still.
        // Until then the clock runs on, and the booking already made keeps its expiry from
        // starting a draw.
        SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("first_victory"));
        yield return Wait.NextFrame;
        SocialAchievements.OpenAchievementProgressSteps("dozen", 1);
        yield return Wait.NextFrame;
        SocialAchievements.OpenAchievementProgressSteps("favorite", 1);
        yield return Wait.NextFrame;
        SocialAchievements.OpenAchievementProgressSteps("champion", 1);
        yield return Wait.NextFrame;
        if (isRematch)
        {
            SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("comeback"));
        }
        yield return Wait.NextFrame;

        winSeries = Increment(winSeries);
        SaveWinSeries();
        // Tested for equality, so a streak asks for each of these once, as it reaches 3 and 10; a
        // fourth win in a row does not ask again.
        if (winSeries == 3)
        {
            SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("hat_trick"));
        }
        if (winSeries == 10)
        {
            SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("dominator"));
        }
        // Seconds used. From 120 with 118.5 left this is 1.5, which is under 2 and opens the
        // sprinter achievement.
        float timeSpent = startBattleTime - battleTime;
        if (timeSpent < 2.0f)
        {
            SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("sprinter"));
        }
        yield return Wait.NextFrame;

        Statistics statistics = Statistics.Instance!;
        statistics.WinCount = Increment(statistics.WinCount);
        statistics.WinSeries = Math.Max(statistics.WinSeries, winSeries);
        // A stored time under 0.01 means no record yet; a plain minimum would keep that 0 for
        // good. From 0, a win in 30 s stores 30, and a later one in 45 s leaves it at 30.
        statistics.FastWinTime = statistics.FastWinTime < 0.01f ? timeSpent : Math.Min(statistics.FastWinTime, timeSpent);
        if (isRematch)
        {
            // The count goes up before the percent is worked out from it; Rematch has already
            // counted the rematch itself.
            statistics.WinRematchCount = Increment(statistics.WinRematchCount);
            UpdateWinRematchPercent(statistics);
        }
        SaveStatistics(statistics);
        yield return Wait.NextFrame;

        SocialLeaderboards.ReportScore(SocialLeaderboards.GetILeaderboardByID("most_wins"), statistics.WinCount);
        // Reported in whole milliseconds: 1.5 s becomes 1500.
        SocialLeaderboards.ReportScore(SocialLeaderboards.GetILeaderboardByID("fastest_victory"), (long)MathF.Round(timeSpent * 1000f, MidpointRounding.ToEven));
        SocialLeaderboards.ReportScore(SocialLeaderboards.GetILeaderboardByID("longest_winning_streaks"), statistics.WinSeries);
        int amount = isRematch ? rewardOnWinInRematch : rewardOnWin;
        winPanelText.Text = ResultText("Duel Win Text", Engine.Random.Range(1, 21), isRematch ? "Reward On Win In Rematch" : "Reward On Win", amount);
        EndGame();
        MoneyManager.AddMoney(amount);
        yield return Wait.NextFrame;

        // Comes after the streak, the statistics and the money have been updated, so that the
        // cloud copy is asked for once all three are in place.
        CloudSave.SaveToCloud();
        yield return Wait.Seconds(0.3f);

        winner.WinCamera.GameObject.SetActive(true);
        // Crossfades from battle to victory music over 4 s. The routine does not wait for it, so
        // the panels appear while it is still running.
        Sequence music = Engine.GetSystem<TweenService>().Sequence()
            .Insert(0f, audioSourceBattle.TweenVolume(0.025f, 4f))
            .Insert(0f, audioSourceWin.TweenVolume(0.9f, 4f).From(0f))
            .SetEase(Ease.Linear)
            .OnComplete(tweenAudioSourceCompleted);
        tweenAudioSource = music;
        audioSourceWin.Play();
        yield return Wait.Seconds(1.5f);

        // The wording goes in first because activating the panel starts the title's entrance.
        endPanel.TextTitle.Text = Translate("Winner");
        endPanel.GameObject.SetActive(true);
        yield return Wait.Seconds(1f);

        winPanel.SetActive(true);
        CursorManager.Instance!.Show();
    }

    private IEnumerator<Wait> Death(MannequinController winner)
    {
        winSeries = 0;
        SaveWinSeries();
        Statistics statistics = Statistics.Instance!;
        if (isRematch)
        {
            // The win count stays while the rematch was already counted, so the percent falls: one
            // win in one rematch is 100, and a loss in the second makes it 50.
            UpdateWinRematchPercent(statistics);
        }
        statistics.LossCount = Increment(statistics.LossCount);
        SaveStatistics(statistics);
        losePanelText.Text = ResultText("Duel Lose Text", Engine.Random.Range(1, 21), "Reward On Lose", rewardOnDeath);
        EndGame();
        MoneyManager.AddMoney(rewardOnDeath);
        yield return Wait.NextFrame;

        CloudSave.SaveToCloud();
        // The battle music slows to a standstill instead of fading, so Rematch has to bring back
        // its pitch as well as its volume.
        Sequence music = Engine.GetSystem<TweenService>().Sequence()
            .Insert(0f, audioSourceBattle.TweenPitch(0f, 5f))
            .Insert(0f, audioSourceDeath.TweenVolume(1f, 4f).From(0f))
            .SetEase(Ease.Linear)
            .OnComplete(tweenAudioSourceCompleted);
        tweenAudioSource = music;
        audioSourceDeath.Play();
        yield return Wait.Seconds(0.3f);

        // Fades the death effect in over 1 s; Rematch runs the same tween from 1 to 0.
        Engine.GetSystem<TweenService>().To(this, s_getDeathVolume, s_setDeathVolume, 1f, 1f).From(0f).SetEase(Ease.Linear);
        winner.DeathCamera.GameObject.SetActive(true);
        yield return Wait.Seconds(1.5f);

        endPanel.TextTitle.Text = Translate("Losing");
        endPanel.GameObject.SetActive(true);
        yield return Wait.Seconds(1f);

        deathPanel.SetActive(true);
        CursorManager.Instance!.Show();
    }

    private IEnumerator<Wait> BattleIsDraw()
    {
        SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("we_are_all_equal"));
        winSeries = 0;
        SaveWinSeries();
        Statistics statistics = Statistics.Instance!;
        statistics.DrawCount = Increment(statistics.DrawCount);
        if (isRematch)
        {
            UpdateWinRematchPercent(statistics);
        }
        SaveStatistics(statistics);
        drawPanelText.Text = ResultText("Duel Draw Text", Engine.Random.Range(1, 10), "Reward On Draw", rewardOnDraw);
        EndGame();
        MoneyManager.AddMoney(rewardOnDraw);
        yield return Wait.NextFrame;

        CloudSave.SaveToCloud();
        // Win and Death do not switch controls off themselves; a draw does so for both fighters,
        // as time ran out with neither beaten.
        mannequinControllerPlayer.DisableControls();
        mannequinControllerEnemy.DisableControls();
        endPanel.TextTitle.Text = Translate("Draw Game");
        endPanel.GameObject.SetActive(true);
        yield return Wait.Seconds(1f);

        drawPanel.SetActive(true);
        CursorManager.Instance!.Show();
        audioSourceBattle.TweenVolume(0.1f, 2f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Mirrors Death: it takes down the death panel, the player's death camera and the death
    /// effect, and revives the player alone. The win and draw panels are not touched.
    /// </summary>
    private IEnumerator<Wait> Rematch()
    {
        CursorManager.Instance!.Hide();
        Statistics statistics = Statistics.Instance!;
        statistics.RematchPlayed = Increment(statistics.RematchPlayed);
        SaveStatistics(statistics);
        audioSourceBattle.Volume = 1f;
        audioSourceBattle.Play();
        // Pitch climbs from wherever Death left it to the value kept in Awake, while the death
        // music fades out.
        Sequence music = Engine.GetSystem<TweenService>().Sequence()
            .Insert(0f, audioSourceBattle.TweenPitch(defaultPitchAudioSourceBattle, 8f))
            .Insert(0f, audioSourceDeath.TweenVolume(0f, 4f))
            .SetEase(Ease.Linear)
            .OnComplete(tweenAudioSourceCompleted);
        tweenAudioSource = music;
        yield return Wait.Seconds(2f);

        deathPanel.SetActive(false);
        mannequinControllerPlayer.Respawn();
        mannequinControllerPlayer.DeathCamera.GameObject.SetActive(false);
        Engine.GetSystem<TweenService>().To(this, s_getDeathVolume, s_setDeathVolume, 0f, 3f).From(1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(5f);

        // Winds the visible clock back up to the full time within 1 s. The countdown gate is still
        // closed; if it opened before this tween ended, Update and the tween would both write
        // battleTime.
        Engine.GetSystem<TweenService>().To(this, s_getBattleTime, s_setBattleTime, startBattleTime, 1f).SetEase(Ease.Linear);
        float timer = 2f;
        // Pushes the fighters in opposite directions, one push per physics step, until 2 s of
        // frame time are used up. The test comes last, so at least one push is made.
        do
        {
            mannequinControllerPlayer.MoveOnRematch(new Vector2(-1f, 0f));
            mannequinControllerEnemy.MoveOnRematch(new Vector2(1f, 0f));
            timer -= Engine.Time.DeltaTime;
            yield return Wait.PhysicsStep;
        }
        while (timer > 0f);
        yield return Wait.Seconds(1f);

        // No wait separates these last steps, so clock, pausing, booking and controls come back
        // together. The full clock was restored above; an expired one would book a draw at once.
        isStartingBattleTime = true;
        canvasPause.Enabled = true;
        Pause.AllowPause = true;
        isRematch = true;
        ControlsManager.Instance!.MobileControlsCanvas.Enabled = true;
        // Play is on again, so the next outcome is a new result.
        isBattleBooked = false;
        mannequinControllerPlayer.EnableControls();
        mannequinControllerEnemy.EnableControls();
    }

    /// <summary>
    /// Shared by the three outcomes; the end of Rematch reverses each of these switches. It needs a
    /// ControlsManager in the loaded scenes.
    /// </summary>
    private void EndGame()
    {
        isStartingBattleTime = false;
        canvasPause.Enabled = false;
        Pause.AllowPause = false;
        ControlsManager.Instance!.MobileControlsCanvas.Enabled = false;
    }

    private string GetRemainingTime()
    {
        if (battleTime <= 0f)
        {
            return "00:00";
        }
        // Rounds to whole milliseconds, then drops the fraction of a second: 119.9996 shows
        // "02:00", 119.5 shows "01:59", and 0.4 shows "00:00" although the battle is still on.
        TimeSpan span = TimeSpan.FromMilliseconds(Math.Round((double)battleTime * 1000.0, MidpointRounding.AwayFromZero));
        // Minutes and Seconds each run from 0 to 59, so the index stays within 0 to 3599; 75.4 s
        // gives 1 * 60 + 15 = 75, the slot for "01:15". Whole hours are dropped, so 3600 s would
        // show "00:00".
        int index = span.Minutes * 60 + span.Seconds;
        return s_clockTexts[index] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    private void SetBattleTime(float value)
    {
        battleTime = value;
        textClock.Text = GetRemainingTime();
    }

    private void SetDeathVolume(float value)
    {
        deathVolume.Weight = value;
    }

    /// <summary>
    /// Without a save store nothing is written and play goes on; the same holds for SaveStatistics.
    /// </summary>
    private void SaveWinSeries() => Engine.GetService<ISaveStore>()?.Save(WinSeriesKey, winSeries);

    private void SaveStatistics(Statistics statistics) => Engine.GetService<ISaveStore>()?.Save(StatisticsKey, statistics);

    // Counters stop at the top of the int range: wrapping round would turn a long record into a negative one.
    private static int Increment(int count) => count == int.MaxValue ? count : count + 1;

    // Before any rematch was counted there is nothing to divide by; the percent stays as it was.
    private static void UpdateWinRematchPercent(Statistics statistics)
    {
        if (statistics.RematchPlayed > 0)
        {
            // The cast comes before the division, since whole-number division would turn 1 win in
            // 4 rematches into 0 instead of 25.
            statistics.WinRematchPercent = (float)statistics.WinRematchCount / statistics.RematchPlayed * 100f;
        }
    }

    /// <summary>
    /// Builds two lines of panel text. For a win with number 7 and amount 5, the first is the
    /// translation of "Duel Win Text7", with no space before the number, and the second is the
    /// translated reward term, a space, 5 and the coin tag.
    /// </summary>
    private string ResultText(string textTerm, int number, string rewardTerm, int amount)
    {
        string line = Translate(textTerm + number.ToString(CultureInfo.InvariantCulture));
        return line + "\n" + Translate(rewardTerm) + " " + amount.ToString(CultureInfo.InvariantCulture) + CoinSprite;
    }

    /// <summary>
    /// A missing service or a null translation gives empty text, so a result panel still shows its
    /// amount and coin.
    /// </summary>
    private string Translate(string term) => Engine.GetService<ILocalisation>()?.GetTranslation(term) ?? "";
}
