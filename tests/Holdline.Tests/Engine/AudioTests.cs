/*
 * Checks the sound side of the engine without a sound device: an AudioSource keeps track of what
 * it is playing, and the world's Audio collects requests meant for a player. Tests build a source,
 * play clips and step frames, then look at both the source's own state and the requests taken with
 * DrainRequests. Draining empties the queue, so tests do it once after setting up to leave only
 * the requests they are about.
 */
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class AudioTests : EngineFixture
{
    /// <summary>
    /// The tests' times rest on these lengths: 0.5 s is 30 frames, and 2 s outlasts the shot.
    /// </summary>
    static readonly AudioClip Shot = new("shot", 0.5f);
    static readonly AudioClip Song = new("song", 2f);

    AudioSource Source(Action<AudioSource>? set = null) =>
        Build("speaker", g => { var s = g.Add<AudioSource>(); set?.Invoke(s); }).Get<AudioSource>()!;

    /// <summary>
    /// The rows with a time scale of 0 and 4 expect the same end at frame 30 as the normal one, so
    /// game time must have no part in it.
    /// </summary>
    public static TheoryData<bool, float, int, bool> Lengths => new()
    {
        // loop, game time scale, frames after Play, still playing?
        { false, 1f, 29, true },
        { false, 1f, 30, false },
        { false, 0f, 30, false }, // sound keeps real time while paused
        { false, 4f, 29, true },  // and is not sped up
        { true, 1f, 600, true },
    };

    [Theory, MemberData(nameof(Lengths))]
    public void A_clip_stops_after_its_length_in_real_time_unless_it_loops(bool loop, float scale, int frames, bool playing)
    {
        var s = Source(s => { s.Clip = Shot; s.Loop = loop; });
        Time.TimeScale = scale;
        s.Play();
        Frames(frames);
        Assert.Equal(playing, s.IsPlaying);
        Assert.Equal(playing, s.Plays(Shot));
    }

    /// <summary>
    /// The expected value is source volume times listener volume, as in 0.8 x 0.5 = 0.4, and 0 when
    /// the source is muted or the listener is off.
    /// </summary>
    public static TheoryData<float, bool, float, bool, float> Loudness => new()
    {
        // source volume, mute, listener volume, listener on, requested volume
        { 1f, false, 1f, true, 1f },
        { 0.5f, false, 1f, true, 0.5f },
        { 1f, true, 1f, true, 0f },
        { 1f, false, 0f, true, 0f },   // the game's mute
        { 0.8f, false, 0.5f, true, 0.4f },
        { 1f, false, 1f, false, 0f },  // listener off while paused
    };

    [Theory, MemberData(nameof(Loudness))]
    public void Mute_and_listener_volume_reach_the_requests(float volume, bool mute, float listener, bool listenerOn, float expected)
    {
        var s = Source(s => { s.Clip = Song; s.Volume = volume; s.Mute = mute; });
        AudioListener.Volume = listener;
        AudioListener.Enabled = listenerOn;
        // Clears requests left from building the source, so that index 0 below is the Play and
        // index 1 the one-shot.
        W.Audio.DrainRequests();

        s.Play();
        // The one-shot's own 0.5 multiplies the source's loudness and does not replace it: at 0.4
        // it is requested at 0.2.
        s.PlayOneShot(Shot, 0.5f);

        var requests = W.Audio.DrainRequests();
        Assert.Equal(new[] { AudioRequestKind.Play, AudioRequestKind.OneShot }, requests.Select(r => r.Kind));
        Assert.Equal(expected, requests[0].Volume, 4);
        Assert.Equal(expected * 0.5f, requests[1].Volume, 4);
        Assert.Equal(expected, s.EffectiveVolume, 4);
    }

    [Fact]
    public void One_shots_overlap_and_the_source_plays_until_the_last_ends()
    {
        var s = Source();
        s.PlayOneShot(Song);
        s.PlayOneShot(Shot);
        // At 1 s the 0.5 s shot is over and the 2 s song still runs, although the shot was started
        // last. The next wait brings the total to 2.05 s, past both.
        Seconds(1f);
        Assert.True(s.IsPlaying);
        Assert.False(s.Plays(Shot));
        Assert.True(s.Plays(Song));
        Seconds(1.05f);
        Assert.False(s.IsPlaying);
    }

    public static TheoryData<string> Endings => new() { "destroy", "hide", "disable", "stop" };

    [Theory, MemberData(nameof(Endings))]
    public void A_source_that_is_stopped_or_goes_away_falls_silent_and_says_so(string how)
    {
        // Looping, so the clip cannot run out by itself and the silence below can only come from
        // the chosen ending.
        var s = Source(s => { s.Clip = Song; s.Loop = true; s.PlayOnAwake = true; });
        Assert.True(s.IsPlaying);
        W.Audio.DrainRequests();

        switch (how)
        {
            case "destroy": W.Destroy(s.GameObject); break;
            case "hide": s.GameObject.SetActive(false); break;
            case "disable": s.Enabled = false; break;
            default: s.Stop(); break;
        }
        Frames(1);

        Assert.False(s.IsPlaying);
        // Exactly one Stop is expected however the source ended. Without it a player would go on
        // looping the song.
        Assert.Equal(new[] { AudioRequestKind.Stop }, W.Audio.DrainRequests().Select(r => r.Kind));
        Assert.Equal(how == "stop", W.Audio.Sources.Contains(s)); // a stopped source is still on and may play again
    }

    [Fact]
    public void A_source_that_is_off_or_has_no_clip_stays_silent()
    {
        var noClip = Source();
        var off = Source(s => s.Clip = Shot);
        off.Enabled = false;
        noClip.Play();
        off.Play();
        off.PlayOneShot(Shot);
        Assert.False(noClip.IsPlaying || off.IsPlaying);
        // Being silent is not enough: a source that cannot play must not send a request either.
        Assert.Empty(W.Audio.DrainRequests());
    }

    [Fact]
    public void Requests_nobody_drains_do_not_pile_up()
    {
        var s = Source(s => s.Clip = Shot);
        // One shot is requested in each of 100 frames and none is drained, so at most two left
        // over means that old requests are dropped as frames go by.
        for (int i = 0; i < 100; i++) { s.PlayOneShot(Shot); Frames(1); }
        Assert.InRange(W.Audio.PendingRequests.Count(), 1, 2);
    }
}
