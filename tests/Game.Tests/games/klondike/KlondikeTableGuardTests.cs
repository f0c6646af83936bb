/*
 * Lays small positions and checks that the table accepts only the presses, drops and saves it
 * should. Most tests act through k.Driver, k.Table, k.Tap or k.Drop and compare the piles
 * afterwards; the hint and save tests call k.Page directly. Each position is chosen so that a
 * wrong reaction would visibly move a card, send a message or change the stored record.
 */
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>The table's guards, played through the pointer: what takes presses, where a drop lands, hints, loss and saves.</summary>
public sealed class KlondikeTableGuardTests : IDisposable
{
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    [Theory]
    [InlineData(-55, true)]
    [InlineData(55, true)]
    [InlineData(-65, false)]
    public void A_drop_lands_on_a_column_within_60_units_of_it(int missX, bool lands)
    {
        // 8S legally fits on 9D, so the horizontal miss alone decides whether the drop lands.
        k.Lay(["8S", "", "", "9D", "", "", ""]);

        k.Table.DragBy(k.Top(0), 3, new Vector2(missX, 0));

        Assert.Equal(lands ? "8S" : "9D", TableText(k.Top(3)));
        Assert.Equal(lands ? 0 : 1, k.Page.DealCardsTotalList[0].Count);
    }

    [Fact]
    public void Only_the_top_card_of_the_waste_takes_a_tap()
    {
        // 3D would fit on 4S, so if the tap on the middle card were handed to the top one, 3D
        // would move to column 3 and be noticed.
        k.Lay(["", "", "", "4S", "", "", ""], waste: "KC 6S 3D");
        var under = k.Page.OpenCardsList[1];
        // The strip of the middle card that the top card leaves visible.
        var strip = HeadlessDriver.CenterOf(under.GameObject) - new Vector2(under.Transform.WorldBounds().Width / 2 - 10, 0);

        k.Driver.Tap(strip);
        k.Settle();

        Assert.Equal(3, k.Page.OpenCardsList.Count);
        Assert.Equal("4S", TableText(k.Top(3)));
    }

    [Fact]
    public void A_face_down_column_card_takes_no_tap()
    {
        k.Lay(["", "#KD 7H", "", "", "", "", ""]);
        var stock = k.Page.washedCardsList.Count;

        // Stock cards lie face down too and are tapped to draw, so the test also checks that this
        // tap did not turn a stock card.
        k.Tap(k.Page.DealCardsTotalList[1][0]);

        Assert.Equal(stock, k.Page.washedCardsList.Count);
        Assert.Empty(k.Page.OpenCardsList);
        Assert.Empty(k.Page.StepActions);
    }

    [Fact]
    public void A_hinted_run_starts_at_the_card_that_fits_the_target_not_at_the_first_face_up_card()
    {
        // 9H could go up, so only 8S moves onto 9D.
        k.Lay(["9D", "#KC 9H 8S", "", "", "", "", ""], foundations: ["", "8H"]);

        k.Page.OnHintRelease();
        k.Driver.Step();

        Assert.Equal((1, 0), (k.Page.HintObjList[0].From, k.Page.HintObjList[0].To));
        // HintObjList gives the piles, and the card shown for the hint tells where the run starts,
        // so its face is read as well.
        var ghost = k.Page.CheckStorageTransform.GetChild(0).GetComponent<PokerCard>()!;
        Assert.Equal("8S", TableText(ghost));
    }

    [Fact]
    public void The_last_card_up_wins_and_never_reports_a_loss()
    {
        // After KD goes up, the stock is empty and no move is left, which is also what a lost
        // table looks like. The win has to take precedence.
        k.Lay(["KD", "", "", "", "", "", ""], foundations: ["KS", "KH", "KC", "QD"], stock: "");

        k.Drop(k.Top(0), 10);

        Assert.True(k.Page.GameOver);
        Assert.Equal(GameState.Win, k.Data.state);
        Assert.DoesNotContain((Config.UITag.Waring, 7), k.Messages);
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Pause, true)]
    [InlineData(GameState.Win, false)]
    [InlineData(GameState.LevelClear, false)]
    [InlineData(GameState.Start, false)]
    public void Only_a_game_in_play_is_saved_to_continue(GameState state, bool continues)
    {
        k.Lay(["8S", "#KD 7H", "", "", "", "", ""]);
        // IsContinue is set to true beforehand, so the false cases prove that GameDataSave clears
        // it when the state is not Playing or Pause.
        k.Data.state = state;
        k.Data.IsContinue = true;

        k.Page.GameDataSave();

        Assert.Equal(continues, GameData.Load().IsContinue);
    }

    private static string TableText(PokerCard card) => table.TableFixture.Text(CardFace.Of(card));
}
