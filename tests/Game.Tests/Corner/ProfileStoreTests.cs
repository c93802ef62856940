/*
 * Tests how several children share one preferences store. ProfilePreferences directs a key to the
 * playing child's values or to the household's, and Children keeps the list and the playing slot
 * in the same store. The first child uses the bare keys and the others use scoped ones, which is
 * how a file written for a single player stays valid. The tests switch children with Children.Play
 * and then compare what each can read, in memory or in a real file.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Corner;

public sealed class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, deleted again
    /// by Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("ls-profiles-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_file_from_before_children_is_the_first_childs_and_keeps_every_value_across_a_second_child()
    {
        // Must be in place before FilePreferences opens the folder.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Corner", "Fixtures", "preferences-before-children.json"),
            Path.Combine(dir, FilePreferences.FileName));
        // Closed before the second opening, so the values checked there come from the file.
        using (var file = new FilePreferences(dir, new RecordingLog()))
        {
            var prefs = new ProfilePreferences(file);
            AssertOldValues(prefs);
            Assert.Equal(new[] { 1 }, Children.All(prefs).Select(c => c.Slot));

            var second = Children.Add(prefs)!;
            Children.Play(prefs, second.Slot);
            // The new child starts with no unlocked level but hears the household's sound setting.
            Assert.Equal(0, prefs.GetInt(PreferenceKeys.UnlockedLevel));
            Assert.Equal("off", prefs.GetString(PreferenceKeys.Sound));
            prefs.SetInt(PreferenceKeys.UnlockedLevel, 1);
            prefs.SetString("Met_Letters", "A,B");
        }
        using (var reopened = new FilePreferences(dir, new RecordingLog()))
        {
            // An older game reads the bare keys: the first child's, untouched.
            AssertOldValues(reopened);
            var prefs = new ProfilePreferences(reopened);
            // The choice of child is stored too, so the second is still playing after reopening.
            Assert.Equal(2, prefs.PlayingSlot);
            Assert.Equal(1, prefs.GetInt(PreferenceKeys.UnlockedLevel));
            Assert.Equal("A,B", prefs.GetString("Met_Letters"));
            Children.Play(prefs, 1);
            AssertOldValues(prefs);
            // Only the second child met letters, so the first reads an empty string.
            Assert.Equal("", prefs.GetString("Met_Letters"));
        }
    }

    /// <summary>
    /// Takes the interface so that the same checks run on the raw file and through the profiles.
    /// The last key is one the game does not know, and it must survive as well.
    /// </summary>
    private static void AssertOldValues(IPreferences prefs)
    {
        Assert.Equal(3, prefs.GetInt(PreferenceKeys.UnlockedLevel));
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.SkipButtonShow));
        Assert.Equal(2, prefs.GetInt(PreferenceKeys.NumberOfPiece));
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.Timer));
        Assert.Equal("off", prefs.GetString(PreferenceKeys.Sound));
        Assert.Equal("off", prefs.GetString(LittleScholar.Game.Ads.AdsSetting.Key));
        Assert.Equal("alphabet,digit", prefs.GetString(PreferenceKeys.WonGameBooks));
        Assert.Equal("bornomala,digit,bangleNumber", prefs.GetString(PreferenceKeys.CelebratedSections));
        Assert.Equal("kept", prefs.GetString("Key_From_A_Newer_Game"));
    }

    /// <summary>
    /// Keys belong to a child unless they are household settings, so a key nobody has listed is
    /// kept apart by default.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKeys.UnlockedLevel, false)]
    [InlineData(PreferenceKeys.WonGameBooks, false)]
    [InlineData("A_Key_Another_Feature_Adds_Later", false)]
    [InlineData(PreferenceKeys.Sound, true)]
    [InlineData(LittleScholar.Game.Ads.AdsSetting.Key, true)]
    public void Two_children_never_see_each_others_keys_and_share_the_households(string key, bool shared)
    {
        var stored = new MemoryPreferences();
        var prefs = new ProfilePreferences(stored);
        int second = Children.Add(prefs)!.Slot;

        prefs.SetInt(key, 7);
        // The same key holds a number and a text side by side; setting the text leaves the 7
        // readable.
        prefs.SetString(key, "first");
        Children.Play(prefs, second);
        Assert.Equal(shared ? 7 : 0, prefs.GetInt(key));
        Assert.Equal(shared ? "first" : "", prefs.GetString(key));

        // Written while the second child plays: the first then reads 9 for a shared key, but still
        // 7 for one of their own.
        prefs.SetInt(key, 9);
        Children.Play(prefs, 1);
        Assert.Equal(shared ? 9 : 7, prefs.GetInt(key));
        Assert.Equal(9, prefs.Child(second).GetInt(key));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Starting_over_clears_only_the_playing_childs_keys_including_ones_added_later(int reset)
    {
        var prefs = new ProfilePreferences(new MemoryPreferences());
        Children.Add(prefs);
        foreach (int slot in new[] { 1, 2 })
        {
            var child = prefs.Child(slot);
            child.SetInt(PreferenceKeys.UnlockedLevel, 3);
            child.SetString("Traced_Letters", "A");
        }
        prefs.SetString(PreferenceKeys.Sound, "off");
        Children.Play(prefs, reset);

        ProgressReset.Apply(prefs);

        // The slots are 1 and 2, so 3 - 1 = 2 and 3 - 2 = 1 give the other child.
        int other = 3 - reset;
        Assert.Equal(0, prefs.Child(reset).GetInt(PreferenceKeys.UnlockedLevel));
        Assert.Equal("", prefs.Child(reset).GetString("Traced_Letters"));
        Assert.Equal(3, prefs.Child(other).GetInt(PreferenceKeys.UnlockedLevel));
        Assert.Equal("A", prefs.Child(other).GetString("Traced_Letters"));
        Assert.Equal("off", prefs.GetString(PreferenceKeys.Sound));
        Assert.Equal(2, Children.All(prefs).Count);
    }

    /// <summary>
    /// An empty list becomes one fox. For a repeated slot the first entry wins, and slot 9 or x is
    /// dropped. An unknown animal turns into a fox but keeps its slot and name, and an entry
    /// without the separate fields is left out.
    /// </summary>
    [Theory]
    [InlineData("", "1:fox:")]
    [InlineData("1:fox:Ayan|2:owl:", "1:fox:Ayan|2:owl:")]
    [InlineData("2:owl:Mia|2:cat:Twice|9:fox:Far|x:fox:|3:dragon:Rob", "2:owl:Mia|3:fox:Rob")]
    [InlineData("1:fox:A|B<script>", "1:fox:A")]
    public void The_children_list_reads_damaged_entries_safely(string stored, string expected) =>
        Assert.Equal(expected, Children.Format(Children.Parse(stored)));

    [Fact]
    public void Six_children_at_most_and_the_last_cannot_be_removed()
    {
        var prefs = new ProfilePreferences(new MemoryPreferences());
        // One child exists from the start, so five additions make six and the next returns null.
        for (int i = 0; i < 5; i++) Assert.NotNull(Children.Add(prefs));
        Assert.Null(Children.Add(prefs));
        Assert.Equal(6, Children.All(prefs).Select(c => c.Picture).Distinct().Count());
        // Removing slots 1 to 5 leaves slot 6 alone, and that removal is refused.
        for (int slot = 1; slot <= 5; slot++) Assert.True(Children.Remove(prefs, slot));
        Assert.False(Children.Remove(prefs, 6));
    }

    /// <summary>
    /// A stored slot that is not on the list gives way to the first child listed: 5 becomes 1, and
    /// 0 becomes 2 when the list starts there.
    /// </summary>
    [Theory]
    [InlineData("1:fox:|3:owl:", 3, 3)]
    [InlineData("1:fox:|3:owl:", 5, 1)]
    [InlineData("2:owl:|4:cat:", 0, 2)]
    [InlineData("", 4, 1)]
    public void The_child_playing_is_one_on_the_list_whatever_the_file_says(string list, int stored, int playing)
    {
        var memory = new MemoryPreferences();
        memory.SetString(Children.ListKey, list);
        memory.SetInt(Children.PlayingKey, stored);
        // Stored under the expected child's own key, so reading 2 below proves that values come
        // from that child and not just that the number matches.
        memory.SetInt(ProfilePreferences.ScopedKey(playing, PreferenceKeys.UnlockedLevel), 2);
        var prefs = new ProfilePreferences(memory);
        Assert.Equal(playing, prefs.PlayingSlot);
        Assert.Equal(playing, Children.PlayingSlot(prefs));
        Assert.Equal(2, prefs.GetInt(PreferenceKeys.UnlockedLevel));
    }

    [Fact]
    public void A_new_animal_is_never_one_another_child_wears()
    {
        var prefs = new ProfilePreferences(new MemoryPreferences());
        Children.Add(prefs);
        Children.Add(prefs);
        // Enough presses to go through the animals twice, past those the other two children wear.
        for (int press = 0; press < 2 * Children.Animals.Length; press++)
        {
            Children.NextPicture(prefs, 2);
            var all = Children.All(prefs);
            Assert.Equal(all.Count, all.Select(c => c.Picture).Distinct().Count());
        }
    }
}
