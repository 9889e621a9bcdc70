/*
 * Checks the table that assigns keys to controls, two slots being used per control.
 * KeyMap.Defaults gives the starting table, TryAssign changes it while keeping a key with a single
 * control, and Save and Load carry it through the settings store. The last test hands a changed
 * map to ControlPrompts and presses keys in a running level.
 */
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Tests.Play;

public sealed class KeyMapTests
{
    [Fact]
    public void A_key_taken_by_another_control_is_refused_and_nothing_changes()
    {
        var map = KeyMap.Defaults();

        // TryAssign answers with the control that already holds the key, or null when the change
        // was made.
        Assert.Equal(ControlAction.Horn, map.TryAssign(ControlAction.Brake, 0, Key.H));
        Assert.Equal(Key.Space, map.Get(ControlAction.Brake, 0));
        Assert.Equal(Key.H, map.Get(ControlAction.Horn, 0));

        Assert.Null(map.TryAssign(ControlAction.Brake, 1, Key.B));
        Assert.Equal(ControlAction.Brake, map.UserOf(Key.B));
        // A control's own key moves between its slots instead of being refused.
        Assert.Null(map.TryAssign(ControlAction.Brake, 0, Key.B));
        // Slot 1 ends as Key.None: the key was moved, not copied, so it is never listed twice for
        // the same control.
        Assert.Equal((Key.B, Key.None), (map.Get(ControlAction.Brake, 0), map.Get(ControlAction.Brake, 1)));

        map.ResetToDefaults();
        Assert.Equal(Key.Space, map.Get(ControlAction.Brake, 0));
    }

    [Fact]
    public void The_map_survives_a_restart()
    {
        var settings = SettingsStore.InMemory();
        var map = KeyMap.Defaults();
        map.TryAssign(ControlAction.Horn, 0, Key.G);
        // Assigning Key.None empties a slot. After loading it must still be empty, and not filled
        // again with the default second key.
        map.TryAssign(ControlAction.Accelerate, 1, Key.None);
        map.Save(settings);

        var back = KeyMap.Load(settings);

        Assert.Equal(Key.G, back.Get(ControlAction.Horn, 0));
        Assert.Equal((Key.W, Key.None), (back.Get(ControlAction.Accelerate, 0), back.Get(ControlAction.Accelerate, 1)));
        Assert.Equal(Key.Space, back.Get(ControlAction.Brake, 0));
    }

    /// <summary>
    /// In turn: a name that is no key, a key that belongs to Accelerate, more keys than a control
    /// takes, and a bare number, which must not pass as a key's numeric value.
    /// </summary>
    [Theory]
    [InlineData("desktop.keys.horn", "Banana")]
    [InlineData("desktop.keys.horn", "W")]
    [InlineData("desktop.keys.horn", "H,J,K")]
    [InlineData("desktop.keys.horn", "7")]
    public void A_damaged_map_reads_as_the_defaults(string key, string value)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(key, value);

        var map = KeyMap.Load(settings);

        Assert.Equal(Key.H, map.Get(ControlAction.Horn, 0));
        // Accelerate is checked too, since the damaged Horn entry "W" must not take its key away.
        Assert.Equal(Key.W, map.Get(ControlAction.Accelerate, 0));
    }

    [Fact]
    public void A_remapped_key_drives_and_the_old_one_does_nothing()
    {
        var level = LevelFixture.Start().Play();
        var map = KeyMap.Defaults();
        map.TryAssign(ControlAction.Lights, 0, Key.K);
        // The map is put to use before a key is pressed; key handling and the prompt texts below
        // both follow it.
        ControlPrompts.Use(map);

        level.Host.PressKey(Key.L);
        Assert.False(level.Manager.isLightsOn);
        level.Host.PressKey(Key.K);
        Assert.True(level.Manager.isLightsOn);
        Assert.Equal("K", ControlPrompts.For(ControlAction.Lights));
        // Two filled slots are joined with "or", while a control with one key shows just that key.
        Assert.Equal("W or Up", ControlPrompts.For(ControlAction.Accelerate));
    }
}
