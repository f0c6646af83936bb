/*
 * Taps a real card on a plain table and compares the clips that reach a silent audio backend, in
 * order. Tripeaks plays only the press sound, and a greyed card in Freecell plays none.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class CardSoundTests
{
    [Theory]
    [InlineData(CommonSetting.Mode.Solitaire, false, new[] { "putdown", "pickup" })]
    [InlineData(CommonSetting.Mode.Spider, false, new[] { "putdown", "pickup" })]
    [InlineData(CommonSetting.Mode.Freecell, false, new[] { "putdown", "pickup" })]
    [InlineData(CommonSetting.Mode.Freecell, true, new string[0])]
    [InlineData(CommonSetting.Mode.Tripeaks, false, new[] { "putdown" })]
    public void A_tap_on_a_face_plays_put_down_on_press_and_pick_up_on_release(CommonSetting.Mode mode, bool greyed, string[] sounds)
    {
        // The backend is static, so it is kept here and put back in the finally block, which runs
        // before the table is disposed.
        var backendBefore = Audio.Backend;
        var audio = new SilentAudio();
        Audio.Backend = audio;
        using var table = new CardTableFixture(mode);
        try
        {
            CommonSetting.Instance.IsSound = true;
            // The sounds go through this component, so it has to be in the scene, with sound
            // switched on, before the tap.
            new GameObject("Audio").AddComponent<AudioControl>();
            var card = table.NewCard(Suit.Heart, 7, 3, new Vector3(0, 0, 0));
            card.IsBack = false;
            card.SetMaskEnable(greyed);
            table.Driver.Step();

            table.Driver.Tap(HeadlessDriver.CenterOf(card.CardBgTransform!.GameObject));

            Assert.Equal(sounds, audio.Played);
        }
        finally
        {
            Audio.Backend = backendBefore;
        }
    }
}
