/*
 * Checks the turn-taking of TutorialQueue with a scripted lesson. Scheduling starts a lesson when
 * none is running and otherwise makes it wait; the running lesson's TutorialStopEvent brings on
 * the next. FakeTutorial counts its starts and can stop from within its own start, which makes
 * double starts and reentrant stops visible.
 */
using Emberpath.Game.Tutorials;

namespace Emberpath.Game.Tests.Tutorials;

public sealed class TutorialQueueTests
{
    [Fact]
    public void Lessons_take_turns_and_one_scheduled_twice_waits_once()
    {
        var queue = new TutorialQueue();
        var equip = new FakeTutorial("equip");
        var chest = new FakeTutorial("chest");
        var portal = new FakeTutorial("portal");

        queue.Schedule(equip);
        queue.Schedule(chest);
        queue.Schedule(chest);
        queue.Schedule(equip);
        queue.Schedule(portal);

        Assert.Same(equip, queue.Running);
        // Five calls for three lessons leave one running and two waiting, since neither the
        // running nor a waiting lesson is added again.
        Assert.Equal(2, queue.WaitingCount);
        Assert.Equal([true, false, false], [equip.IsTutorialActive(), chest.IsTutorialActive(), portal.IsTutorialActive()]);

        equip.StopTutorial();
        Assert.Same(chest, queue.Running);
        Assert.True(chest.IsTutorialActive());

        chest.StopTutorial();
        // Stopping the chest lesson has already started this one, so its stop empties the queue.
        portal.StopTutorial();
        Assert.Null(queue.Running);
        Assert.Equal(1, equip.Starts);
        Assert.Equal(1, chest.Starts);
    }

    [Fact]
    public void A_lesson_that_stops_while_it_starts_lets_the_next_one_in()
    {
        var queue = new TutorialQueue();
        var empty = new FakeTutorial("empty") { StopsAtStart = true };
        var next = new FakeTutorial("next");

        // The stop event arrives before StartTutorial has returned, while the queue is still
        // starting the lesson. The queue must not keep the finished lesson as Running.
        queue.Schedule(empty);
        queue.Schedule(next);

        Assert.Same(next, queue.Running);
    }

    [Fact]
    public void Clearing_forgets_the_waiting_lessons_without_stopping_the_running_one()
    {
        var queue = new TutorialQueue();
        var running = new FakeTutorial("running");
        var waiting = new FakeTutorial("waiting");
        queue.Schedule(running);
        queue.Schedule(waiting);

        queue.Clear();
        // Without the Clear above, this stop would start the waiting lesson.
        running.StopTutorial();

        Assert.Null(queue.Running);
        Assert.Equal(0, waiting.Starts);
    }

    private sealed class FakeTutorial(string key) : ITutorial
    {
        private bool _active;

        public event Action? TutorialStopEvent;

        public string Key => key;

        public bool StopsAtStart { get; init; }

        public int Starts { get; private set; }

        public void StartTutorial()
        {
            Starts++;
            _active = true;
            if (StopsAtStart)
            {
                StopTutorial();
            }
        }

        public bool IsTutorialComplete() => false;

        public bool IsTutorialActive() => _active;

        public void StopTutorial()
        {
            _active = false;
            // The handlers are taken and the event emptied before they are called, so each
            // subscription is notified once, and one added by a handler during the call is kept.
            // The lesson is already inactive by then, so a handler sees its final state.
            var handlers = TutorialStopEvent;
            TutorialStopEvent = null;
            handlers?.Invoke();
        }
    }
}
