using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Quests;

namespace Emberpath.Game.Tests.World;

/// <summary>Writes the quest facts it receives into a shared journal, so their place among the bus's events shows.</summary>
internal sealed class RecordingMiniQuestEvents(List<string> journal) : MiniQuestEvents(new PeriodicQuestManager(), new BattlePassManager(), new FakeProducts())
{
    public override void EnemyDead() => journal.Add("quest enemy dead");

    public override void BossKill() => journal.Add("quest boss kill");
}
