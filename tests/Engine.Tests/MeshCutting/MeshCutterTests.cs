/*
 * Cuts a one-unit box on a running host and checks both what the cutter reports and what becomes
 * of the pieces. Scene builds the body and a RecordingCutter inside host.Run, a test then calls
 * Cut, and the two overrides fill Journal and Pieces. The tests read those lists with no Step in
 * between, so the callbacks must arrive during the Run that made the cut. The first test alone
 * steps the host on, to let the pieces fall and fade.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.MeshCutting;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.MeshCutting;

public sealed class MeshCutterTests
{
    private sealed class RecordingCutter : MeshCutter
    {
        public List<string> Journal { get; } = new();

        public List<GameObject> Pieces { get; } = new();

        /// <summary>
        /// Gives the tests a way in to the inherited CutMesh; the outcome comes back through the
        /// overrides, not as a return value.
        /// </summary>
        public void Cut(CuttableMesh mesh, Vector3 point, Vector3 normal) => CutMesh(mesh, point, normal);

        protected override void OnCutFinished(CutDescription description) =>
            Journal.Add(description.Succeeded ? "cut" : "failed: " + description.FailureReason);

        protected override void OnPiecesCreated(CutDescription description, CutCreation creation)
        {
            // Goes into the same list as the success line, so the Journal also proves the order of
            // the two callbacks.
            Journal.Add($"{creation.CreatedObjects.Count} pieces");
            Pieces.AddRange(creation.CreatedObjects);
        }
    }

    private static (RecordingCutter Cutter, CuttableMesh Body) Scene()
    {
        var body = new GameObject("Crate");
        body.Transform.Position = new Vector3(2f, 0.6f, 0f);
        var part = new GameObject("Box");
        // The mesh hangs on a child while CuttableMesh sits on the parent, so a cut has to reach
        // down the hierarchy.
        part.Transform.SetParent(body.Transform, false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Cube(1f);
        renderer.Material = new Material("Wood", new Color(0.6f, 0.4f, 0.2f, 1f));
        var cuttable = body.AddComponent<CuttableMesh>();
        var cutter = new GameObject("Cutter").AddComponent<RecordingCutter>();
        return (cutter, cuttable);
    }

    [Fact]
    public void A_cut_reports_success_then_two_pieces_that_fall_rest_on_the_floor_and_fade()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (cutter, body) = host.Run(Scene);

        host.Run(() => cutter.Cut(body, new Vector3(2f, 0.7f, 0f), new Vector3(0.2f, 1f, 0f)));
        Assert.Equal(["cut", "2 pieces"], cutter.Journal);

        host.StepSeconds(3);
        host.Run(() =>
        {
            foreach (var piece in cutter.Pieces)
            {
                var box = piece.GetComponent<BoxCollider>()!;
                Assert.Equal(0f, box.Bounds.Min.Y, 2);
                Assert.True(piece.GetComponent<CutPiece>()!.IsFaded);
                Assert.False(piece.GetComponent<MeshRenderer>()!.Enabled);
            }

            // The top piece went up the normal's way, the bottom one down.
            Assert.True(cutter.Pieces[0].Transform.Position.X > cutter.Pieces[1].Transform.Position.X);
            // The colour was set on the material only; finding it in the vertex colours shows that
            // the cut carried it over.
            Assert.Equal(new Color(0.6f, 0.4f, 0.2f, 1f), cutter.Pieces[1].GetComponent<MeshRenderer>()!.Mesh!.Colors[0]);
        });
    }

    [Fact]
    public void A_cut_that_misses_reports_its_failure_and_makes_nothing()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (cutter, body) = host.Run(Scene);

        host.Run(() => cutter.Cut(body, new Vector3(2f, 3f, 0f), Vector3.UnitY));

        Assert.Equal(["failed: the plane misses it"], cutter.Journal);
        Assert.Empty(cutter.Pieces);
    }
}
