/*
 * Checks the jigsaw page from single pieces up to completion: snapping, dragging by pointer and
 * keys, the placed-piece count, and the move to the next page. JigsawFixture supplies the scene,
 * and Open has to be called before pieces are used, since the page starts hidden. Piece 0 starts
 * at (-3, 3) with its slot at (2, 3); piece 1 sits 2.5 lower. The count lives in the preferences
 * under Number_Of_Piece, which links the pieces to the watcher that plays the sound and changes
 * the page.
 */
using System.Numerics;
using LittleScholar.Engine.Input;
using static LittleScholar.Game.Tests.Puzzles.JigsawFixture;

namespace LittleScholar.Game.Tests.Puzzles;

public class JigsawTests
{
    /// <summary>
    /// The limit of 0.5 is inclusive and holds for each axis by itself: (0.5, 0.5) snaps although
    /// it is about 0.71 away in a straight line.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(-0.5f, -0.5f, true)]
    [InlineData(0.5001f, 0f, false)]
    [InlineData(0f, -0.5001f, false)]
    [InlineData(0f, 0.75f, false)]
    public void A_piece_let_go_within_half_a_unit_on_both_axes_snaps_else_it_jumps_back(float dx, float dy, bool snaps)
    {
        var j = new JigsawFixture();
        j.Open();
        var piece = j.Pieces[0];
        var start = At(piece);
        // The z offset of 0.3 plays no part in the test for nearness, and a snap replaces it with
        // the slot's own z.
        piece.Transform.LocalPosition = SlotOf(piece) + new Vector3(dx, dy, 0.3f);
        piece.OnPointerUp();

        Assert.Equal(snaps ? SlotOf(piece) : start, At(piece));
        Assert.Equal(snaps, piece.end);
        Assert.Equal(snaps ? 1 : 0, j.Count);
    }

    [Fact]
    public void A_dragged_piece_follows_the_pointer_at_its_grab_offset_and_snaps_when_let_go_near_its_slot()
    {
        var j = new JigsawFixture();
        j.Open();
        var piece = j.Pieces[0];
        var grab = new Vector3(0.3f, -0.2f, 0);
        j.Drag(piece, new Vector3(0, 1, 0), grab, release: false);
        // Compared with a tolerance because the position goes through screen pixels and back in
        // floats.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), At(piece)) < 1e-3f);

        // The piece ends (0.4, 0.3) from its slot but the pointer (0.7, 0.1), so the snap has to
        // be measured from the piece; measured from the pointer, 0.7 would miss.
        j.Host.MovePointer(Screen(SlotOf(piece) + grab + new Vector3(0.4f, 0.3f, 0)));
        j.Host.Release();

        Assert.Equal(SlotOf(piece), At(piece));
        Assert.Equal(1, j.Count);
    }

    [Fact]
    public void A_placed_piece_cannot_be_dragged_and_does_not_count_again()
    {
        var j = new JigsawFixture();
        j.Open();
        var piece = j.Pieces[0];
        j.Drag(piece, SlotOf(piece));
        // Drag presses where the piece is now, on its slot, so the press does hit the placed piece
        // and is ignored there.
        j.Drag(piece, new Vector3(-1, -1, 0));

        Assert.Equal(SlotOf(piece), At(piece));
        Assert.Equal(1, j.Count);
        Assert.False(piece.moving);
    }

    [Fact]
    public void A_piece_without_a_slot_can_be_dragged_but_always_returns()
    {
        var j = new JigsawFixture();
        j.Open();
        var piece = j.Pieces[0];
        var start = At(piece);
        piece.correctForm = null;
        j.Drag(piece, start + new Vector3(0.1f, 0, 0));

        Assert.Equal(start, At(piece));
        Assert.False(piece.end);
    }

    [Fact]
    public void The_page_counts_from_zero_and_its_last_piece_sounds_once_and_moves_on_two_seconds_later()
    {
        // A leftover count of 7 is above the target of 2, so without the reset on opening the page
        // would start with a wrong count.
        var j = new JigsawFixture(store: p => p.Ints["Number_Of_Piece"] = 7);
        j.Open();
        Assert.Equal(0, j.Count);
        Assert.Equal(new Vector3(-3, 3, 0), j.Pieces[0].resetPos);

        j.Drag(j.Pieces[0], SlotOf(j.Pieces[0]));
        Assert.DoesNotContain("done", j.Host.Audio.Played);
        j.Drag(j.Pieces[1], SlotOf(j.Pieces[1]));
        Assert.Single(j.Host.Audio.Played, "done");

        // At 0.05 s a frame this is 39 frames, and the next Step is the fortieth, exactly 2 s
        // after the sound.
        j.Host.Advance(1.95);
        Assert.True(j.Page.ActiveSelf);
        j.Host.Step();
        Assert.False(j.Page.ActiveSelf);
        Assert.True(j.Next.ActiveSelf);
        Assert.Single(j.Host.Audio.Played, "done");
        // The progress stays untouched because this next page is not named GameWin.
        Assert.Equal(0, j.Preferences.GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_target_of_zero_completes_in_the_first_frame_and_one_above_the_pieces_never()
    {
        var zero = new JigsawFixture(target: 0);
        zero.Open();
        Assert.Single(zero.Host.Audio.Played, "done");

        var tooMany = new JigsawFixture(pieces: 1, target: 2);
        tooMany.Open();
        tooMany.Drag(tooMany.Pieces[0], SlotOf(tooMany.Pieces[0]));
        tooMany.Host.Advance(5);
        Assert.Empty(tooMany.Host.Audio.Played);
        Assert.True(tooMany.Page.ActiveSelf);
    }

    /// <summary>
    /// With nothing stored the progress reads as 0 and is raised too. A 5 is not lowered to 4, and
    /// the name is compared with case, so "gamewin" opens the page but leaves the 2.
    /// </summary>
    [Theory]
    [InlineData("GameWin", null, 4)]
    [InlineData("GameWin", 3, 4)]
    [InlineData("GameWin", 5, 5)]
    [InlineData("gamewin", 2, 2)]
    public void Reaching_GameWin_raises_the_progress_to_four_when_it_is_three_or_less(string nextName, int? stored, int expected)
    {
        var j = new JigsawFixture(target: 0, nextName: nextName, store: p => { if (stored is int s) p.Ints["Unlocked_Level"] = s; });
        j.Open();
        j.Host.Advance(2);

        Assert.True(j.Next.ActiveSelf);
        Assert.Equal(expected, j.Preferences.GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_press_whose_release_was_lost_is_let_go_before_the_next_press()
    {
        var j = new JigsawFixture();
        j.Open();
        var piece = j.Pieces[0];
        var start = At(piece);
        j.Drag(piece, new Vector3(0, 0, 0), release: false);
        // Two presses in a row, the first release never came (it happened outside the window).
        j.Press(Screen(At(j.Pieces[1])));

        // The forced release goes through the usual snap test: (0, 0) is far from the slot at (2,
        // 3), so the piece returns to its start.
        Assert.Equal(start, At(piece));
        Assert.False(piece.moving);
        Assert.True(j.Pieces[1].moving);
    }

    [Fact]
    public void A_piece_hidden_while_held_is_back_at_its_start_when_the_page_shows_again()
    {
        var j = new JigsawFixture();
        j.Open();
        var piece = j.Pieces[0];
        var start = At(piece);
        j.Drag(piece, new Vector3(0, -1, 0), release: false);
        j.Page.SetActive(false);
        // The release arrives while the page is hidden, so the piece cannot count on receiving it
        // and has to give up its hold by being hidden.
        j.Host.Release();
        j.Page.SetActive(true);
        j.Host.Step();

        Assert.Equal(start, At(piece));
        Assert.False(piece.IsHeld);
    }

    [Fact]
    public void By_keys_a_focused_piece_is_picked_up_moved_in_steps_and_let_go_through_the_same_snap_test()
    {
        var j = new JigsawFixture();
        j.Open();
        var piece = j.Pieces[0];
        var events = j.Host.Context.EventSystem;
        j.Host.PressKey(Key.Tab);
        Assert.Equal(piece.SceneObject, events.FocusedWorld);

        j.Host.PressKey(Key.Enter);
        Assert.True(piece.IsHeld);
        for (int i = 0; i < 9; i++) j.Host.PressKey(Key.Right);
        // Nine steps of 0.5 lead from -3 to 1.5, exactly half a unit left of the slot and so just
        // inside the inclusive limit.
        Assert.Equal(new Vector3(1.5f, 3, 0), At(piece));
        j.Host.PressKey(Key.Space);

        Assert.Equal(SlotOf(piece), At(piece));
        Assert.Equal(1, j.Count);
        // A placed piece gives the focus on to the next loose one.
        Assert.Equal(j.Pieces[1].SceneObject, events.FocusedWorld);

        j.Host.PressKey(Key.Enter);
        j.Host.PressKey(Key.Up);
        j.Host.PressKey(Key.Enter);
        // One step up leaves the piece 5 units left of its slot, so it drops back to its start and
        // the count stays at 1.
        Assert.Equal(new Vector3(-3, 0.5f, 0), At(j.Pieces[1]));
        Assert.Equal(1, j.Count);
    }
}
