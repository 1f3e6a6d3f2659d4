/*
 * Proves that the server answers HTTPS with the certificate it was configured with. The test
 * writes a self-signed certificate to a temporary folder, starts the server with Kestrel's default
 * certificate pointing at it, and makes one request. The client's validation callback records what
 * the server presented, and the thumbprints are then compared.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The standalone server serves TLS itself from Kestrel's certificate settings, as players on a network reach it without a balancer.</summary>
public sealed class TlsTests
{
    [Fact]
    public async Task An_https_address_with_a_certificate_file_is_served_over_TLS()
    {
        var folder = Path.Combine(Path.GetTempPath(), "teenpatti-tls-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            var path = Path.Combine(folder, "server.pfx");
            await File.WriteAllBytesAsync(path, certificate.Export(X509ContentType.Pfx, "tls-test"));

            // Port 0 lets the system pick a free port, so the client must take the real one from
            // server.Address.
            using var server = await StandaloneServer.StartWithAsync(
                "--urls", "https://127.0.0.1:0", "--DataDir", Path.Combine(folder, "data"),
                "--Kestrel:Certificates:Default:Path", path, "--Kestrel:Certificates:Default:Password", "tls-test");
            Assert.Equal("https", server.Address.Scheme);

            X509Certificate2? presented = null;
            using var handler = new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, cert, _, _) =>
                {
                    // The handler owns the certificate it passes in, so a copy is loaded to
                    // outlive the callback.
                    presented = cert is null ? null : X509CertificateLoader.LoadCertificate(cert.RawData);
                    return cert?.Thumbprint == certificate.Thumbprint;
                },
            };
            using var http = new HttpClient(handler) { BaseAddress = server.Address };
            using var answer = await http.GetAsync("generate_204");

            Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
            Assert.Equal(certificate.Thumbprint, presented?.Thumbprint);
            presented?.Dispose();
        }
        finally
        {
            // The using declarations inside the try block are disposed before this runs, so the
            // server has let go of its data folder by then.
            Directory.Delete(folder, recursive: true);
        }
    }
}
