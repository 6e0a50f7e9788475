/*
 * Covers the life of pooled instances. PoolsManager makes one pool per id and places it under a
 * child named after its tag; the pool hands out instances, and each gives itself back with
 * ReleaseSelf. Engine calls go through host.Run, and the tests step the host before they look at
 * what has been destroyed.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Frame;

public sealed class PoolsTests
{
    [Fact]
    public void Giving_back_more_than_the_pool_keeps_destroys_the_rest_and_a_second_give_back_is_refused()
    {
        using var host = new GameHost();
        var (manager, template) = host.Run(NewManager);
        var pool = host.Run(() => manager.InitPool("Skeleton", template, 3, PoolTag.Chapter));

        // Five are taken from a pool of size 3: the size limits how many are kept, not how many
        // may be out at once.
        var taken = host.Run(() => Enumerable.Range(0, 5).Select(_ => pool.Get()).ToList());
        Assert.All(taken, item =>
        {
            Assert.True(item.GameObject.ActiveSelf);
            Assert.Same(pool, item.ParentPool);
            Assert.Same(pool.Transform, item.Transform.Parent);
        });

        host.Run(() => taken.ForEach(item => item.ReleaseSelf()));
        // This instance has just given itself back, so a second release must add one error line
        // and leave the count of inactive instances at 3.
        host.Run(() => pool.Release(taken[0]));
        host.Step();

        Assert.Equal(3, pool.CountInactive);
        Assert.Equal(3, taken.Count(item => item.IsAlive() && !item.GameObject.ActiveSelf));
        Assert.Equal(2, taken.Count(item => !item.IsAlive()));
        Assert.Single(SaveTesting.Errors(host), line => line.StartsWith("[ObjectsPool] Instance released twice", StringComparison.Ordinal));
        Assert.Same(manager.Transform.Find("Chapter"), pool.Transform.Parent);
    }

    [Fact]
    public void A_second_pool_of_one_id_is_the_first_one_with_an_error_line_while_get_or_init_says_nothing()
    {
        using var host = new GameHost();
        var (manager, template) = host.Run(NewManager);

        var first = host.Run(() => manager.InitPool("Coin", template, 2, PoolTag.Common));
        // The size 9 and the other tag have no effect here: the existing pool comes back and its
        // MaxSize stays 2.
        var again = host.Run(() => manager.InitPool("Coin", template, 9, PoolTag.Chapter));
        var found = host.Run(() => manager.GetOrInit("Coin", template, 9, PoolTag.Chapter));

        Assert.Same(first, again);
        Assert.Same(first, found);
        Assert.Equal(2, found.MaxSize);
        Assert.Equal(["Pool was already created! Coin"], SaveTesting.Errors(host));
        // The pool was made under the id Coin, so asking with the template itself finds none.
        Assert.Null(manager.GetPool(template));
        // A size of zero is refused, and the failed call must leave no pool behind under that id.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Run(() => manager.InitPool("Empty", template, 0, PoolTag.Common)));
        Assert.False(manager.TryGetPool("Empty", out _));
    }

    [Fact]
    public void The_background_fill_makes_one_instance_a_frame_and_stops_when_the_pool_goes()
    {
        using var host = new GameHost();
        var (manager, template) = host.Run(NewManager);
        var pool = host.Run(() => manager.InitPool("Bat", template, 5, PoolTag.Chapter));

        var fill = host.Run(() => pool.PreInstantiateObjectsAsync(3));
        // The first instance is made within the call itself, before any step; the next step brings
        // the count to 2.
        Assert.Equal(1, pool.CountInactive);
        host.Step();
        Assert.Equal(2, pool.CountInactive);
        // The pool goes while one of the three instances is still to be made. The fill has to
        // notice this and end normally, not fail on a destroyed object.
        host.Run(() => EngineObject.Destroy(pool.GameObject));
        host.Step(3);

        Assert.True(fill.IsCompletedSuccessfully);
    }

    [Fact]
    public void An_instance_whose_pool_has_gone_is_destroyed_when_it_gives_itself_back()
    {
        using var host = new GameHost();
        var (manager, template) = host.Run(NewManager);
        var pool = host.Run(() => manager.InitPool("Arrow", template, 2, PoolTag.Chapter));
        var arrow = host.Run(pool.Get);
        // Detached from the pool's transform, since a child would be destroyed together with the
        // pool and could no longer give itself back.
        host.Run(() => arrow.Transform.SetParent(null, true));

        host.Run(() => manager.ClearPoolsByTag(PoolTag.Chapter));
        host.Step();
        // With no pool left to return to, the instance has to destroy itself, or it would stay in
        // the scene with no owner.
        host.Run(arrow.ReleaseSelf);
        host.Step();

        Assert.False(pool.IsAlive());
        Assert.False(arrow.IsAlive());
        Assert.Null(manager.GetPool("Arrow"));
    }

    /// <summary>
    /// Creates engine objects, so the tests call it through host.Run. The template is named Unit
    /// whatever id a pool later gets, which keeps ids and template names apart.
    /// </summary>
    private static (PoolsManager Manager, GameObject Template) NewManager()
    {
        var manager = new GameObject("Pools").AddComponent<PoolsManager>();
        return (manager, GameObject.CreateTemplate("Unit"));
    }
}
