var builder = WebApplication.CreateBuilder(args);
var app = builder.Build();
app.MapGet("/generate_204", () => Results.NoContent());
app.Run();
