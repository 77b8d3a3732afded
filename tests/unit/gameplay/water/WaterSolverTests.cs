/*
 * Tests the water simulation, from the flat plane mesh up to the component that turns impacts into
 * waves. The lower tests run PlaneMesh, StandardPlane and the solver steps on small grids and
 * compare them with sums worked out here; Grid gives them a solver whose sensors and vertices
 * share one index, row by row. The upper tests get a component from AddWater, feed it impacts,
 * advance frames and look at its mesh through HasWaves.
 */
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Platform.Rendering;

namespace Plemora.GamePlay.Tests;

public sealed class WaterSolverTests : AppTest
{
    private static readonly ImpactInfo Drop = new(Vector3.Zero, radius: 0.1f, power: 0.1f, new Vector2(1, 0));

    [Fact]
    public void A_plane_faces_up_carries_its_tangent_bytes_and_alternates_its_diagonals()
    {
        var plane = new StandardPlane { Width = 3 };
        plane.Width = 1;
        plane.Create();
        var wider = new PlaneMesh(3);
        wider.CreateIndex();

        // The mesh has three vertices per row even though Width was last set to 1. Its first cell
        // is split from 3 to 1, its second from 1 to 5. PlaneMesh counts cells instead: 3 makes
        // rows of four, and indices 12 to 17 are the third cell, split from 6 to 3 like the first.
        var mesh = plane.CurMesh!;
        Assert.Equal([0, 3, 1, 3, 4, 1, 1, 5, 2, 1, 4, 5], mesh.Indices[..12]);
        Assert.Equal([2, 6, 3, 6, 7, 3], wider.Indices[12..18]);
        Assert.Equal((new Vector3(0.5f, 0, 0), new Vector2(1, 0.5f)), (mesh.Positions[5], mesh.Uv[5]));
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.Up, normal));
        Assert.All(mesh.Tangents, tangent => Assert.Equal(new Vector4(0, 0, 1, 1) / 255, tangent));
    }

    [Fact]
    public void A_plane_too_large_for_16_bit_indices_leaves_the_last_mesh_alone()
    {
        ExpectError("The length must be less than 65535");
        // Width counts vertices per side here: 255 squared is 65025 and fits, while 256 squared is
        // 65536 and is refused. The refusal is logged, not thrown.
        var plane = new StandardPlane { Width = 255 };
        plane.Create();
        var mesh = plane.CurMesh;

        plane.Width = 256;
        plane.Create();

        Assert.Equal(255 * 255, mesh?.VertexCount);
        Assert.Same(mesh, plane.CurMesh);
        Approximately.Equal(Vector2.One, mesh!.Uv[^1]);
    }

    [Fact]
    public void A_stored_plane_becomes_a_mesh_as_it_is_until_it_is_disposed()
    {
        var built = new PlaneMesh(1);
        built.CreateVertex();
        built.CreateIndex();
        // The raised vertex tells the supplied data from a newly generated flat plane.
        built.Vertices[3].PosY = 0.25f;
        var plane = new StandardPlane();

        plane.CreateByData(2, 2, built.Vertices, built.Indices);
        var mesh = plane.CurMesh;
        plane.Dispose();
        // Applying after the disposal must not build another mesh, so the one taken before stays
        // current.
        plane.ApplyAfterCreate();

        Assert.Equal([0, 2, 1, 2, 3, 1], mesh!.Indices);
        Assert.Equal(0.25f, mesh.Positions[3].Y);
        Assert.Same(mesh, plane.CurMesh);
    }

    [Theory]
    [InlineData(0.25f, 0.721f, -1)]
    [InlineData(0, 0, 0)]
    public void An_impact_pushes_the_vertices_in_reach_away_from_it(float x, float strength, float pushX)
    {
        // Vertices are 0.5 apart, so an impact at x 0.25 lies midway between vertex 4 at the
        // origin and vertex 5: both get the same strength and opposite pushes, and the sum leaves
        // nothing for the others. Right on vertex 4 there is no direction to push in, and the
        // expected force is zero.
        var solver = Grid(side: 3);
        WaterSolver.ExecuteHits([new(new(x, 0, 0), 0, 1, Vector2.UnitX)], solver.vertics, solver.sensors, width: 3);

        Assert.Equal(strength, solver.sensors[4].strength, 0.001f);
        Assert.Equal(strength, solver.sensors[5].strength, 0.001f);
        Assert.Equal(2 * strength, solver.sensors.Sum(sensor => sensor.strength), 0.002f);
        Approximately.Equal(new Vector3(pushX, 0, 0), solver.sensors[4].force);
        Approximately.Equal(new Vector3(-pushX, 0, 0), solver.sensors[5].force);
    }

    // Wide enough for whole vectors of cells and a rest, and with a row of sixteen that ends in the last cell; the
    // smallest plane has no row two above another.
    [Theory]
    [InlineData(2, 0.5f, 6, 0.984375f)]
    [InlineData(5, 0.5f, 6, 0.984375f)]
    [InlineData(5, 0.9f, 1, 0.5f)]
    [InlineData(5, 1, 0, 0)]
    [InlineData(37, 1, 3, 0.875f)]
    [InlineData(16, 0.5f, 6, 0.984375f)]
    public void A_step_sums_the_neighbours_within_the_grid(int side, float emission, int exponent, float damping)
    {
        // The damping in the cases is 1 - 2^-exponent: 6 gives 1 - 1/64 = 0.984375, 1 gives 0.5,
        // and 0 gives 0, which flattens the surface in one step.
        var solver = Grid(side) with { emissitity = emission, concentrated = exponent };
        var random = new Random(1);
        for (var i = 0; i < solver.sensors.Length; i++)
        {
            ref var sensor = ref solver.sensors[i];
            (sensor.index, sensor.force) = (i, new Vector3(random.NextSingle(), 0, random.NextSingle()));
            (sensor.strength, sensor.lastStrength) = (random.NextSingle(), random.NextSingle());
        }

        // The step overwrites both arrays in place, so the expected values need copies of the
        // earlier state.
        MotionSensor[] before = [.. solver.sensors];
        StandardVertexAttributes[] vertices = [.. solver.vertics];
        solver.Execute();

        for (var i = 0; i < before.Length; i++)
        {
            var around = MappingTool.GetKernelIndex3(i % side, i / side, side, side, default);
            // The last strength counts 1 - 2 * emission and a neighbour's strength a quarter of
            // the emission. With emission 0.5 the last strength drops out and eight neighbours
            // count 0.125 each; with 1 it counts -1 and they count 0.25. Cells outside the grid
            // have a negative X and are left out, so a corner sums three.
            var expected = damping * new[]
                {
                    around.n, around.e, around.s, around.w, around.ne, around.es, around.sw, around.wn,
                }
                .Where(cell => cell.X >= 0)
                .Select(cell => before[cell.X + cell.Y * side].strength * 0.25f * emission)
                .Aggregate((1 - 2 * emission) * before[i].lastStrength, (sum, share) => sum + share);
            var sensor = solver.sensors[i];
            Assert.Equal(expected, sensor.strength, 1e-6f);
            Assert.Equal(
                (before[i].strength, before[i].index, before[i].force, sensor.strength),
                (sensor.lastStrength, sensor.index, sensor.force, solver.vertics[i].PosY));
            // Comparing the whole vertex once its height is set shows that the step changes
            // nothing else in it.
            vertices[i].pos.Y = sensor.strength;
            Assert.Equal(vertices[i], solver.vertics[i]);
        }
    }

    // Rows of whole vectors and rows with the longest rest, so that a vector loop that runs one cell too far shows:
    // its writes in the row past the grid, which the step must leave alone, and its reads in the sum of a row's last
    // cell, which would take in the full wave of the next row's first. Cells 4 to 15 have waves so low that the step
    // flattens them.
    [Theory]
    [InlineData(39, 4)]
    [InlineData(16, 3)]
    [InlineData(16, 2)]
    public void The_vector_step_gives_the_scalar_results_bit_for_bit(int width, int height)
    {
        Assert.SkipUnless(Avx2.IsSupported, "The processor has no 256-bit vectors.");
        var random = new Random(width);
        var sensors = new MotionSensor[width * (height + 1)];
        var vertices = new StandardVertexAttributes[sensors.Length];
        for (var i = 0; i < sensors.Length; i++)
        {
            var scale = i % width is >= 4 and < 16 ? 1e-16f : 1;
            ref var sensor = ref sensors[i];
            (sensor.index, sensor.force) = (i, new Vector3(random.NextSingle(), 0, random.NextSingle()));
            (sensor.strength, sensor.lastStrength) = (scale * Signed(random), scale * Signed(random));
            vertices[i].pos = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            vertices[i].uv0 = new Vector2(random.NextSingle(), random.NextSingle());
        }

        var vectorised = Step(sensors, vertices, width, height);
        // The switch is static, so the vector run has to come first. Both runs start from equal
        // data because Step works on copies.
        WaveStep.AllowsVectors = false;
        var scalar = Step(sensors, vertices, width, height);

        Assert.Contains(0, vectorised.Sensors.Select(sensor => sensor.strength));
        // Unlike a comparison of floats, bytes tell 0 from -0; they also take in the index, the
        // force and the row past the grid.
        Assert.Equal(Bytes(scalar.Sensors), Bytes(vectorised.Sensors));
        Assert.Equal(Bytes(scalar.Vertices), Bytes(vectorised.Vertices));

        static float Signed(Random random) => (2 * random.NextSingle()) - 1;

        static byte[] Bytes<T>(T[] records)
            where T : struct => MemoryMarshal.AsBytes(records.AsSpan()).ToArray();
    }

    // A sub-app sets the size itself; an empty grid has nothing to step and must leave the sensors it was given alone.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(12, 0)]
    [InlineData(0, 0)]
    public void An_empty_grid_steps_nothing(int width, int height)
    {
        var solver = new WaterSolver
        {
            sensors = new MotionSensor[4],
            vertics = new StandardVertexAttributes[4],
            width = width,
            height = height,
            emissitity = 1,
        };
        // The 1 is a marker: a step would replace it and write a height to the vertex.
        solver.sensors[0].strength = 1;

        solver.Execute8Native();

        Assert.Equal(1, solver.sensors[0].strength);
        Assert.Equal(0, solver.vertics[0].pos.Y);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(1, true)]
    public void Impacts_beyond_the_limit_are_dropped(int limit, bool isFifthTaken)
    {
        var water = AddWater(size: 10);
        water.MaxImpactPerFrame = limit;
        List<(int, int)> reports = [];
        water.RegistUpdateCallBack((taken, vertices) => reports.Add((taken, vertices)));
        // The fifth impact alone has power, so waves show that it was taken. With a limit of 4 it
        // is dropped: the callback reports four impacts and 11 * 11 = 121 vertices, then two steps
        // without impacts. For a limit of 1 the expected result is waves and no report.
        for (var i = 0; i < 5; i++)
        {
            water.InputImpact(Drop with { power = i == 4 ? 1 : 0 });
        }

        Step(3);

        Assert.Equal(isFifthTaken, HasWaves(water));
        Assert.Equal(isFifthTaken ? [] : [(4, 121), (0, 121), (0, 121)], reports);
    }

    [Fact]
    public void Impacts_wait_while_it_is_inactive_and_show_one_step_late()
    {
        var water = AddWater(size: 10);
        water.Active = false;
        water.InputImpact(Drop);
        // Steps while inactive must not use up the queued impact. Once active, the first step
        // leaves the mesh flat and the second shows the wave.
        Step(3);

        water.Active = true;
        Step();
        Assert.False(HasWaves(water));
        Step();
        Assert.True(HasWaves(water));
    }

    [Theory]
    [InlineData(254, 255 * 255)]
    [InlineData(3, 16)]
    [InlineData(255, 0)]
    public void Creating_it_again_gives_a_flat_surface_of_the_new_size_or_none(int size, int vertices)
    {
        // Waves are raised on the old surface first, so a flat mesh after Create and one step
        // shows that none carry over. Size counts cells: 254 gives 255 vertices per side, while
        // 255 would need 256 * 256 = 65536, so no mesh is left.
        var water = AddWater(size: 10);
        water.InputImpact(Drop);
        Step(2);
        if (vertices == 0)
        {
            ExpectError("The length must be less than 65535");
        }

        water.Size = size;
        water.Create();
        water.InputImpact(Drop);
        Step();
        Assert.False(HasWaves(water));
        Step();

        Assert.Equal(vertices, water.Filter.SharedMesh?.VertexCount ?? 0);
        Assert.Equal(vertices > 0, HasWaves(water));
    }

    [Fact]
    public void No_plane_is_stored_during_play_but_a_stored_one_is_used()
    {
        var water = AddWater(size: 4);
        water.PreCompute();
        Assert.True(WasLogged("You can use it on playmode") && !water.HasSerialized);

        // The plane is built apart and put into the stored fields, since PreCompute stores nothing
        // during play. The copy must then come up with the stored width of 2, and so 3 * 3 = 9
        // vertices, not with its source's size of 4.
        new GvoWaterIdentity { Width = 2 }.PreCreate(out var vertices, out var triangles);
        water.Store("_serializableVertices", vertices);
        water.Store("_serializableTriangles", triangles);
        water.Store("_serializableWidth", 2);
        water.UseSerializabled = true;
        var copy = water.Owner.Copy().Get<GvoWaterSolver>()!;
        copy.InputImpact(Drop with { center = new Vector3(0.25f, 0, 0) });
        Step(2);

        Assert.Equal((2, 9), (copy.Size, copy.Filter.Mesh.VertexCount));
        Assert.True(HasWaves(copy) && !HasWaves(water));
    }

    [Fact]
    public void A_frame_with_impacts_from_a_curve_allocates_nothing()
    {
        var curve = AddWater(size: 100).Owner.Add<GvoWaterCurveInput>();
        (curve.ControlPoints, curve.InputTimeStep) = ([new SceneObject().Transform, null], 0);
        // A first step gets one-time allocations out of the way before the measured frame.
        Step();

        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(FrameTime)));
    }

    private static GvoWaterSolver AddWater(int size)
    {
        var water = new SceneObject().Add<GvoWaterSolver>();
        (water.Size, water.RefreshMode) = (size, UpdateMode.Late);
        water.Create();
        return water;
    }

    /// <summary>
    /// A missing mesh counts as having no waves, which the case of the refused size relies on.
    /// </summary>
    private static bool HasWaves(GvoWaterSolver water) =>
        water.Get<MeshHolder>()!.SharedMesh?.Positions.Any(position => position.Y != 0) ?? false;

    /// <summary>Two steps in place on copies of the records, so that the second reads what the first wrote.</summary>
    private static (MotionSensor[] Sensors, StandardVertexAttributes[] Vertices) Step(
        MotionSensor[] sensors, StandardVertexAttributes[] vertices, int width, int height)
    {
        MotionSensor[] steppedSensors = [.. sensors];
        StandardVertexAttributes[] steppedVertices = [.. vertices];
        for (var step = 0; step < 2; step++)
        {
            WaterSolver.Execute8(steppedSensors, steppedSensors, steppedVertices, 0.984375f, width, height, 0.9f);
        }

        return (steppedSensors, steppedVertices);
    }

    private static WaterSolver Grid(int side)
    {
        // PlaneMesh takes a number of cells, so side - 1 gives side vertices per row, one for each
        // sensor.
        var plane = new PlaneMesh(side - 1);
        plane.CreateVertex();
        return new() { sensors = new MotionSensor[side * side], vertics = plane.Vertices, width = side, height = side };
    }
}
